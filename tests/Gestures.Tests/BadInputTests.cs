/*
 * Checks that gestures do nothing harmful and say why when something they need is gone: the main
 * camera, the selected object, a collider or a neighbouring SelectableObject. The tests drive the
 * inherited stage, whose helpers step the world, then count matching log lines and look at the
 * selection or the drum. Stage clears the log as it is built, so counting starts from nothing.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures.Tests;

public sealed class BadInputTests : StageTests
{
    string[] Said(string words) => Log.Lines.Where(l => l.Contains(words)).ToArray();

    [Fact]
    public void Without_a_camera_each_gesture_says_so_once_and_does_nothing()
    {
        EngineObject.DestroyImmediate(stage.Camera.SceneObject);
        stage.Drum.IsSelected = true;
        stage.Click(new Vector2(900f, 300f));
        stage.Press(new Vector2(600f, 300f));
        stage.MoveTo(new Vector2(700f, 300f));
        // A second move, like the three finger frames below, gives a message repeated per frame
        // the chance to appear twice, which Assert.Single would catch.
        stage.MoveTo(new Vector2(800f, 300f));
        stage.Release();
        var c = new Vector2(640f, 360f);
        stage.Fingers((0, c - new Vector2(40f, 0f)), (1, c + new Vector2(40f, 0f)));
        stage.Fingers((0, c - new Vector2(60f, 0f)), (1, c + new Vector2(60f, 0f)));
        stage.Fingers((0, c - new Vector2(80f, 0f)), (1, c + new Vector2(80f, 0f)));
        Assert.Single(Said("a tap found no main camera"));
        Assert.Single(Said("DragTranslate on 'Drum' found no main camera"));
        Assert.Single(Said("PinchScale on 'Drum' found no main camera"));
        // This is exactly where Stage put the drum, so even a tiny shift fails.
        Assert.Equal(new Vector3(2f, 0.5f, 0f), stage.Drum.Transform.Position);
        Assert.Equal(Vector3.One, stage.Drum.Transform.LocalScale);
    }

    [Fact]
    public void An_object_destroyed_mid_gesture_leaves_the_selection_and_the_gesture_goes_on_harmlessly()
    {
        stage.Drum.IsSelected = true;
        stage.Press(new Vector2(600f, 300f));
        stage.MoveTo(new Vector2(700f, 300f));
        EngineObject.Destroy(stage.Drum.SceneObject);
        stage.MoveTo(new Vector2(750f, 300f));
        stage.MoveTo(new Vector2(800f, 300f));
        stage.Release();
        Assert.Empty(Selection.Of(stage.World));
        // Selecting the destroyed object directly must be refused too, and its name must still be
        // readable for the message.
        stage.Drum.Select(Finger.Code);
        Assert.Empty(Selection.Of(stage.World));
        Assert.Single(Said("'Drum' is destroyed and cannot be selected"));
    }

    [Fact]
    public void Parts_that_cannot_work_say_why_when_they_start()
    {
        var bare = new SceneObject("Cloud");
        var selectable = bare.AddComponent<SelectableObject>();
        new SceneObject("Kite").AddComponent<PinchScale>();
        // Both parts have to start, and so log, within this one frame.
        stage.World.Step();
        Assert.Single(Said("'Cloud' is selectable but has no collider"));
        Assert.Single(Said("PinchScale on 'Kite' has no SelectableObject beside it"));
        // Code may still select the one without a collider.
        selectable.IsSelected = true;
        Assert.Contains(selectable, Selection.Of(stage.World));
    }
}
