/*
 * Checks what the sight in the middle of the view sets off when it rests on something: name
 * buttons speak after half a second, the walking point starts a walk after a full one. Rig builds
 * the camera, the sight and a lion whose card is current, and needs a LanguageFolder made before
 * it. Rig.Look then moves a target into the sight line instead of turning the camera, and lets
 * time pass. Results are read from Log, the scale of the buttons, the colours of the point and the
 * state of the lion's walk.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// Kept in one collection with ModelPoseTests, so xUnit runs them one after the other; the state
/// manager, sight and language manager are reached through static members.
/// </summary>
[Collection(CardModeStatics.Name)]
public class SightTests
{
    /// <summary>A camera at the origin looking along +Z with the sight at it, and a card with a lion in the language folder's world.</summary>
    sealed class Rig
    {
        public readonly SightRay Ray;
        public readonly ModelAnimal Animal;

        public Rig()
        {
            LanguageManager.Instance.InitData();
            LanguageManager.Instance.SelectLanguage(4);
            var canvas = Ui.Canvas("Canvas");
            var camera = new SceneObject("camera").AddComponent<Camera>();
            Ray = SightRig.Build(camera.Transform, canvas.Transform);
            // At 45 degrees from the line of sight, so the lion does not get in the way of the
            // targets placed on it.
            Animal = new ModelAnimal(at: new Vector3(5f, 0f, 5f));
            ModelAnimal.ShowNamesOf(Animal.Card);
            World.Current.Step();
        }

        /// <summary>Puts <paramref name="target"/> in the sight line for <paramref name="seconds"/>, then out of it for a few frames.</summary>
        public static void Look(Transform target, float seconds, bool thenAway = true)
        {
            // Set in world space, so the target lands on the +Z line whatever its parent is.
            target.Position = new Vector3(0f, 0f, 3f);
            World.Current.RunFor(seconds);
            if (!thenAway) return;
            target.Position = new Vector3(0f, 10f, 3f);
            // A few frames for the sight to notice that the target is gone, so that the next look
            // begins its time anew.
            World.Current.Run(4);
        }
    }

    /// <summary>
    /// Counts the local name only; the English button is checked by the clip it plays.
    /// </summary>
    static int LocalNamesSpoken => Log.Lines.Count(l => l == "key====lion");

    [Fact]
    public void The_sight_sets_the_main_screen_state_and_shows_its_mark_on_demand()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        // Starts from another state, so Lobby below can only come from building the rig.
        StateManager.Instance.state = StateManager.State.Camera;
        var rig = new Rig();
        Assert.Equal(StateManager.State.Lobby, StateManager.Instance.state);
        Assert.Same(rig.Ray, SightRay.instance);
        rig.Ray.ShowSight(false);
        Assert.False(rig.Ray.sight!.ActiveSelf);
        Assert.False(rig.Ray.isSightShowing);
        rig.Ray.ShowSight(true);
        Assert.True(rig.Ray.sight.ActiveSelf);
        Assert.Same(rig.Ray.Transform.Parent, Camera.Main!.Transform);
    }

    [Fact]
    public void A_name_button_speaks_once_per_look_of_half_a_second_and_grows_for_half_a_second()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var rig = new Rig();
        var buttons = NameButtons3D.Build();
        var local = buttons.local.Transform;

        Rig.Look(local, 0.3f);
        Assert.Equal(0, LocalNamesSpoken);

        // Just past the half second, and the target stays in sight so that the grown scale can be
        // read before it shrinks back.
        Rig.Look(local, 0.52f, thenAway: false);
        Assert.Equal(1, LocalNamesSpoken);
        Assert.Equal(new Vector3(Btn3D.PressedScale), local.LocalScale);
        // Three more half seconds of unbroken looking: a button that repeated itself would have
        // spoken again. Only looking away, as below, readies it for another time.
        World.Current.RunFor(1.5f);
        Assert.Equal(1, LocalNamesSpoken);
        Assert.Equal(Vector3.One, local.LocalScale);

        local.Position = new Vector3(0f, 10f, 3f);
        World.Current.Run(4);
        Rig.Look(local, 0.52f);
        Assert.Equal(2, LocalNamesSpoken);

        Rig.Look(buttons.english.Transform, 0.52f);
        Assert.Equal("Lion_en", SceneObject.Find(LanguageManager.SoundPlayerName)!.GetComponent<AudioSource>()!.Clip!.Name);
    }

    [Fact]
    public void Resting_on_the_walking_point_for_a_second_starts_the_walk_once_and_turns_it_green()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var rig = new Rig();
        var point = WalkingPoint.Build();
        World.Current.Step();
        Assert.False(point.SceneObject.ActiveSelf);
        Assert.Equal(MoveTarget.Waiting, point.point!.Material.GetColor(MoveTarget.TintColor));
        point.Show(true);

        Rig.Look(point.Transform, 0.9f, thenAway: false);
        Assert.Equal(StateController.State.None, rig.Animal.Walker.moveObjs[0].state);
        // Linked after 0.9 s of looking and still in time: the point uses the animal it has when
        // the second is full, not the one it had when the look began.
        point.currAnimal = rig.Animal.Model;
        point.currTargetInfo = rig.Animal.Card;
        // 0.9 s and 0.15 s make 1.05 s, just past the second that is needed.
        World.Current.RunFor(0.15f);
        Assert.Equal(MoveTarget.Walking, point.point.Material.GetColor(MoveTarget.TintColor));
        Assert.Equal(MoveTarget.Walking, point.particle!.StartColor);
        Assert.Equal(StateController.State.MoveToTarget, rig.Animal.Walker.moveObjs[0].state);

        rig.Animal.Walker.Init();
        // The sight still rests on the point for longer than another full second, yet the walk
        // ended by Init must not start again.
        World.Current.RunFor(1.5f);
        Assert.Equal(StateController.State.None, rig.Animal.Walker.moveObjs[0].state);
    }

    [Fact]
    public void A_point_whose_card_has_no_animal_turns_green_and_nothing_walks()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var rig = new Rig();
        var point = WalkingPoint.Build();
        World.Current.Step();
        point.Show(true);
        // currAnimal was never set, so the point takes the look as usual but has nothing to send
        // walking.
        Rig.Look(point.Transform, 1.05f, thenAway: false);
        Assert.True(point.hasSetTarget);
        Assert.Equal(MoveTarget.Walking, point.point!.Material.GetColor(MoveTarget.TintColor));
        Assert.Equal(StateController.State.None, rig.Animal.Walker.moveObjs[0].state);

        // Hiding the point clears hasSetTarget; shown again, it can be set off by a new look.
        point.Show(false);
        Assert.False(point.hasSetTarget);
        point.Show(true);
        Rig.Look(point.Transform, 1.05f, thenAway: false);
        Assert.True(point.hasSetTarget);
    }
}
