using System.Collections;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Two animals whose cards lie side by side turn to each other and greet once: the first nods and calls, then the
/// other. They greet again only after one of the cards has been away (not tracked, or its animal gone).
/// </summary>
public sealed class NeighbourGreeting : Component
{
    /// <summary>Card centres nearer than this (in card widths) lie side by side.</summary>
    public float nearDistance = 2.5f;

    readonly HashSet<(TargetInfo, TargetInfo)> greeted = new();

    protected override void Update()
    {
        if (CardStage.Existing is not { } stage) return;
        var here = stage.RecentCards.Where(c => c.isTracking && c.go != null).ToList();
        greeted.RemoveWhere(p => !here.Contains(p.Item1) || !here.Contains(p.Item2));
        for (int i = 0; i < here.Count; i++)
            for (int j = i + 1; j < here.Count; j++)
            {
                var (a, b) = (here[i], here[j]);
                if (greeted.Contains((a, b)) || greeted.Contains((b, a))) continue;
                if (Vector3.Distance(a.Transform.Position, b.Transform.Position) > nearDistance * CardWidth(a)) continue;
                greeted.Add((a, b));
                Log.Info($"greet {a.TheTargetName} {b.TheTargetName}");
                StartSequence(Greet(a, b));
            }
    }

    /// <summary>A card's width in the world: its own scale along its side.</summary>
    static float CardWidth(TargetInfo card) => MathF.Max(card.Transform.TransformVector(Vector3.UnitX).Length(), 1e-3f);

    static IEnumerator Greet(TargetInfo first, TargetInfo second)
    {
        Face(first, second);
        Face(second, first);
        float wait = Nod(first);
        yield return Wait.Seconds(wait);
        Nod(second);
    }

    /// <summary>Turns the card's animal on its card so that its head (its +X, as animals are built) points at the other card.</summary>
    static void Face(TargetInfo card, TargetInfo other)
    {
        if (card.go == null) return;
        var offset = card.TransformOffset;
        var towards = offset.InverseTransformPoint(other.Transform.Position);
        card.go.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(-towards.Z, towards.X) * Rotation.Rad2Deg, 0f);
    }

    /// <summary>The animal's short pose and its call; the seconds the call lasts.</summary>
    static float Nod(TargetInfo card)
    {
        if (card.go == null || card.go.GetComponentInChildren<Model>(true) is not { } model) return 0.5f;
        model.Nod();
        return model.modelYell?.Length ?? 1f;
    }
}
