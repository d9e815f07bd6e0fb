/*
 * Drives the cards of the loaded card scene through found and lost events and checks what becomes
 * of the animal, its parent object, the walking point and the screen. Each test opens its own
 * Scene, calls the tracking handlers on cards picked by name, and mostly steps a frame before
 * looking at the results. Much of the state is reached through statics such as UIMain.instance and
 * MoveTarget.instance. The class therefore belongs to a test collection, whose tests xUnit does
 * not run in parallel with one another.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// The cards of the real card scene, with the AR engine's found and lost events given by hand: what happens to
/// each card's animal, the holder, the walking point, the names and the 3D buttons.
/// </summary>
[Collection(CardModeStatics.Name)]
public class CardTargetTests
{
    sealed class Scene : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the world is already there when
        /// the animals are registered and the scene is loaded.
        /// </summary>
        public readonly CardWorld W = new();
        public Scene()
        {
            StandInAnimals.Register();
            W.World.Scenes.LoadNow(ARMain.CardScene);
            W.World.Step();
        }
        /// <summary>
        /// Single throws when no card or more than one has the name, so a misspelt name fails here
        /// and not in a later assertion.
        /// </summary>
        public static TargetInfo Card(string name) => TargetInfo.TargetInfos.Single(t => t.Name == name);
        public static UIMain Ui => UIMain.instance!;
        public void Step(int frames = 1) { for (int i = 0; i < frames; i++) W.World.Step(); }
        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Counts the handlers on the event. A delegate without handlers is null, which counts as 0.
    /// </summary>
    static int Entries(UIMain ui) => ui.OnFoundNewTarget?.GetInvocationList().Length ?? 0;

    [Fact]
    public void A_found_card_holds_its_animal_under_the_offset_with_a_short_halo_and_its_names()
    {
        using var s = new Scene();
        var lion = Scene.Card("Lion");
        lion.OnTrackingFound();
        s.Step();

        var offset = lion.Transform.Find(TargetInfo.OffsetName)!;
        Assert.Equal(new Vector3(270f, 0f, 0f), offset.LocalEulerAngles);
        Assert.Same(offset, lion.go!.Transform.Parent);
        Assert.Equal(Vector3.Zero, lion.go.Transform.LocalPosition);
        Assert.Same(lion, lion.modelControl!.targetInfo);
        // The halo hangs on the card itself, not on the turned offset that carries the animal.
        Assert.Same(lion.Transform, lion.effect!.Transform.Parent);
        Assert.Same(offset, MoveTarget.instance!.Transform.Parent);
        Assert.Same(lion, Scene.Ui.currTargetInfo);
        Assert.Equal("Lion", Scene.Ui.text1!.Value);
        Assert.True(Scene.Ui.buttons3D!.SceneObject.ActiveSelf);
        Assert.Same(lion.Transform, Scene.Ui.buttons3D.Parent);
        Assert.Null(Scene.Ui.directionalLight!.Parent);
        Assert.Contains("found===lion", Log.Lines);
        Assert.Equal(1, Entries(Scene.Ui));

        // The halo must still exist after the first frame and be gone once 2.1 seconds of world
        // time have run.
        s.W.World.RunFor(2.1f);
        Assert.True(lion.effect == null);
    }

    [Fact]
    public void Of_two_tracked_cards_the_lost_one_gives_up_its_animal_and_the_point_and_names_go_back()
    {
        using var s = new Scene();
        var lion = Scene.Card("Lion");
        var tiger = Scene.Card("Tiger");
        lion.OnTrackingFound();
        tiger.OnTrackingFound();
        s.Step();
        Assert.Same(tiger, MoveTarget.instance!.currTargetInfo);
        Assert.Equal("Tiger", Scene.Ui.text1!.Value);

        var tigerAnimal = tiger.go;
        tiger.OnTrackingLost();
        s.Step();
        // The local still refers to the object, so this == null is the engine's own comparison,
        // true once the object is destroyed. Assert.Null on the next line tests the plain
        // reference, so the card must also have cleared its own.
        Assert.True(tigerAnimal == null);
        Assert.Null(tiger.go);
        Assert.Same(lion, MoveTarget.instance.currTargetInfo);
        Assert.Same(lion.TransformOffset, MoveTarget.instance.Transform.Parent);
        Assert.Equal("Lion", Scene.Ui.text1.Value);
        Assert.Same(lion, Scene.Ui.currTargetInfo);
        // The lion is still tracked, and screen-centre mode begins only when the last tracked card
        // is lost.
        Assert.False(TargetInfo.isScreenCenterMode);
    }

    [Fact]
    public void The_last_card_lost_keeps_its_animal_in_front_of_the_camera_and_the_same_card_takes_it_back()
    {
        using var s = new Scene();
        var lion = Scene.Card("Lion");
        lion.OnTrackingFound();
        s.Step();
        // Kept so that the end of the test can tell the same animal from a newly made one.
        var animal = lion.go!;
        lion.OnTrackingLost();
        s.Step();

        Assert.True(TargetInfo.isScreenCenterMode);
        var holder = lion.goParent!;
        Assert.Equal(ScreenCentreHolder.ObjectName, holder.Name);
        Assert.Null(holder.Transform.Parent);
        // This is a world position, as the holder has no parent. It lies ahead of the camera only
        // while the camera's parent stands at the origin, which is checked below.
        Assert.Equal(new Vector3(0f, -0.2f, 2f), holder.Transform.Position);
        Assert.Same(holder.Transform, animal.Transform.Parent);
        Assert.Equal(new Vector3(0f, 130f, 0f), animal.Transform.LocalEulerAngles, new Vector3Comparer(1e-3f));
        var rotate = animal.GetComponent<TouchRotateByOneFinger>()!;
        // The one-finger component sits on the animal but is given the holder as its parent, while
        // the two-finger one sits on the holder with its own turning off.
        Assert.Same(holder.Transform, rotate.parent);
        Assert.Equal(0.3f, rotate.speedRate);
        var pinch = holder.GetComponent<TouchScaleByTwoFingers>()!;
        Assert.Equal((false, 0.002f, -0.8f, 0.8f, 0.6f, -0.6f), (pinch.canRotate, pinch.moveRatio, pinch.moveLimitL, pinch.moveLimitR, pinch.moveLimitT, pinch.moveLimitB));
        Assert.Equal("Lion", Scene.Ui.text1!.Value);
        // The names stay on screen, but the 3D buttons, the sight and the walking point are all
        // hidden once no card is tracked.
        Assert.False(Scene.Ui.buttons3D!.SceneObject.ActiveSelf);
        Assert.False(SightRay.instance!.isSightShowing);
        Assert.False(MoveTarget.instance!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, Scene.Ui.CameraParent!.Position);

        lion.OnTrackingFound();
        s.Step();
        Assert.Same(animal, lion.go);
        Assert.Same(lion.TransformOffset, animal.Transform.Parent);
        // The 130 degree turn given in front of the camera must be undone, or the animal would
        // stand askew on its card.
        Assert.Equal(Quaternion.Identity, animal.Transform.LocalRotation);
        Assert.Equal(Vector3.One, animal.Transform.LocalScale);
        Assert.Null(animal.GetComponent<TouchRotateByOneFinger>());
        // The holder outlives the return to the same card; it is destroyed when a different card
        // is found, as the next test shows.
        Assert.True(holder.Exists);
        Assert.False(TargetInfo.isScreenCenterMode);
    }

    [Fact]
    public void Another_card_found_in_screen_centre_mode_ends_that_animal_and_its_holder()
    {
        using var s = new Scene();
        var lion = Scene.Card("Lion");
        var panda = Scene.Card("Panda");
        lion.OnTrackingFound();
        lion.OnTrackingLost();
        s.Step();
        // Taken before the panda comes, because the lion's reference to its animal is null
        // afterwards.
        var (animal, holder) = (lion.go!, lion.goParent!);

        panda.OnTrackingFound();
        s.Step();
        Assert.True(animal == null);
        Assert.True(holder == null);
        Assert.Null(lion.go);
        Assert.NotNull(panda.go);
        Assert.Equal("Panda", Scene.Ui.text1!.Value);
        // Only the panda's handler may remain; one left over from the lion would make this 2.
        Assert.Equal(1, Entries(Scene.Ui));
    }

    [Fact]
    public void A_card_found_twice_holds_two_entries_and_a_later_check_only_repeats_the_screen_update()
    {
        using var s = new Scene();
        var lion = Scene.Card("Lion");
        lion.OnTrackingFound();
        // Finding a card again without a loss adds a second handler for the same card.
        lion.OnTrackingFound();
        Assert.Equal(2, Entries(Scene.Ui));
        // Set by hand so that DestroyGo is tried without the rest of OnTrackingLost. It takes off
        // one handler, from 2 to 1, and empties the name.
        lion.isTracking = false;
        lion.DestroyGo();
        Assert.Equal(1, Entries(Scene.Ui));
        Assert.Equal("", Scene.Ui.text1!.Value);

        // A marker text: the name box is already empty, so only a changed value can show that
        // CheckDestroyGo writes to it again. The same call takes off the last handler, from 1 to
        // 0.
        Scene.Ui.text1.Value = "still";
        Scene.Ui.currTargetInfo = lion;
        lion.CheckDestroyGo();
        Assert.Equal("", Scene.Ui.text1.Value);
        Assert.Equal(0, Entries(Scene.Ui));
        Assert.Null(lion.go);
    }

    [Fact]
    public void A_card_that_does_not_walk_hides_the_point_but_leaves_it_where_it_was()
    {
        using var s = new Scene();
        var lion = Scene.Card("Lion");
        var fish = Scene.Card("Fish");
        Assert.False(fish.canMove);
        lion.OnTrackingFound();
        fish.OnTrackingFound();
        s.Step();
        Assert.False(MoveTarget.instance!.SceneObject.ActiveSelf);
        // The lion is still tracked, so the hidden point keeps it as its card and is not handed to
        // the fish.
        Assert.Same(lion, MoveTarget.instance.currTargetInfo);
    }

    [Fact]
    public void The_card_list_is_that_of_the_scene_loaded_last()
    {
        using var s = new Scene();
        // ToList takes a copy, so the first scene's cards can still be compared after the second
        // load.
        var first = TargetInfo.TargetInfos.ToList();
        Assert.Equal(CardList.EnglishNames, first.Select(t => t.Name));
        s.W.World.Scenes.LoadNow(ARMain.CardScene);
        var second = TargetInfo.TargetInfos;
        Assert.Equal(16, second.Count);
        // Loading the same scene again makes new card objects, so no reference from the first load
        // may turn up in the list.
        Assert.DoesNotContain(second, t => first.Contains(t));
        Assert.All(second, t => Assert.True(t.Exists));
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares by straight distance, limit included: with a tolerance of 0.001, vectors 0.0005
        /// apart are equal and vectors 0.002 apart are not.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equal values must have equal hashes, and nearness cannot be split into hash groups
        /// without parting some close pair, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
