using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Tests.Cards;

/// <summary>The real card scene loaded in a fresh world with a language already chosen, the mouse at hand.</summary>
sealed class OpenCardScene : IDisposable
{
    public readonly CardWorld W = new();

    public OpenCardScene(int language)
    {
        StandInAnimals.Register();
        Prefs.SetInt("MobravaLanguageIndex", language);
        W.World.Scenes.LoadNow(ARMain.CardScene);
        W.World.Step();
    }

    public static TargetInfo Card(string name) => TargetInfo.TargetInfos.Single(t => t.Name == name);
    public static UIMain Ui => UIMain.instance!;

    /// <summary>A press of the left button at <paramref name="at"/>, moved to <paramref name="to"/> (when given) in six steps, and a release.</summary>
    public void Press(System.Numerics.Vector2 at, System.Numerics.Vector2? to = null, int holdFrames = 1)
    {
        W.Backend.MoveMouse(at);
        W.World.Step();
        W.Backend.SetButton(MouseButton.Left, true);
        W.World.Run(holdFrames);
        if (to is { } end)
            for (int i = 1; i <= 6; i++)
            {
                W.Backend.MoveMouse(System.Numerics.Vector2.Lerp(at, end, i / 6f));
                W.World.Step();
            }
        W.Backend.SetButton(MouseButton.Left, false);
        W.World.Step();
    }

    /// <summary>Finds a card by hand with its animal standing in front of the camera at <paramref name="x"/>.</summary>
    public static TargetInfo Found(string name, float x)
    {
        var card = Card(name);
        card.Transform.SetPositionAndRotation(new System.Numerics.Vector3(x, -0.3f, 3f), System.Numerics.Quaternion.Identity);
        card.OnTrackingFound();
        return card;
    }

    /// <summary>A short tap on the middle of the object's collider.</summary>
    public void Tap(SceneObject o)
    {
        var box = o.GetComponent<BoxCollider>()!;
        var at = Camera.Main!.WorldToScreenPoint(box.Transform.TransformPoint(box.Center));
        Press(new System.Numerics.Vector2(at.X, at.Y), holdFrames: 2);
    }

    public void Dispose() => W.Dispose();
}
