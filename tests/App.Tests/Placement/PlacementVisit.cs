using System.Numerics;
using Vantrel.App.Placement;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;
using Vantrel.App.Script;

namespace Vantrel.App.Tests.Placement;

/// <summary>A headless visit to the placement scene: a fresh world on the menu, scripts played to their end, and the screen's parts.</summary>
sealed class PlacementVisit : IDisposable
{
    public readonly CardWorld W = new();
    public readonly List<string> Loaded = new();

    public PlacementVisit()
    {
        W.World.Scenes.SceneLoaded += Loaded.Add;
        W.World.Scenes.LoadNow(AppScenes.Menu);
    }

    public const string OpenPlacement = "click BtnPlace\nwait 0.2\nclick BtnStart\nwait 2\n";

    public void Play(string lines)
    {
        var runner = ScriptRunner.StartText(lines);
        Assert.True(W.StepUntil(() => runner.Finished, 3000), "the script did not finish");
        W.World.Step();
    }

    /// <summary>Points the pictures folder below a plain file, where nothing can be made.</summary>
    public void BlockPicturesFolder()
    {
        var blocked = Path.Combine(W.Folder, "a-file");
        File.WriteAllText(blocked, "in the way");
        EngineSettings.Current.PicturesFolder = Path.Combine(blocked, "pictures");
    }

    public static SceneObject? Selected => UIjoysticks.cubeTestAnimator;
    public static SceneObject Placed => SceneObject.Find(SelectItem.ParentName)!;
    public static IReadOnlyList<Transform> PlacedAnimals => Placed.Transform.Children;
    public static ModelDataTime RecordOf(SceneObject animal) => SelectUI.modelDataList[animal.Name];

    /// <summary>The screen point of an animal's middle, where a tap finds its collider.</summary>
    public static Vector2 ScreenOf(SceneObject animal)
    {
        var p = Camera.Main!.WorldToScreenPoint(animal.Transform.Position + new Vector3(0f, 0.15f, 0f));
        return new Vector2(p.X, p.Y);
    }

    public static string[] ActionButtons => AnimatorUI.instance!.parents!.Transform.Children.Where(c => c.SceneObject.Exists)
        .Select(c => c.SceneObject.Name).ToArray();

    /// <summary>Asserts that the first element's screen rectangle meets none of the others (those not on screen are skipped).</summary>
    public static void AssertApart(string name, params string[] others)
    {
        var rect = ScreenRect(name);
        foreach (var other in others)
        {
            if (SceneObject.Find(other) is not { ActiveInHierarchy: true }) continue;
            Assert.True(rect.Intersect(ScreenRect(other)).IsEmpty, $"{name} {rect} overlaps {other} {ScreenRect(other)}");
        }
    }

    static Rect ScreenRect(string name)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)SceneObject.Find(name)!.Transform).GetWorldCorners(c);
        return Rect.MinMax(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    public void Dispose()
    {
        SelectItem.Now = () => DateTime.Now;
        W.Dispose();
    }
}
