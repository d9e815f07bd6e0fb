/*
 * Checks how long a model's pose lasts, when the names of its card are spoken after it, how a tap
 * starts it and that entering an animator state resets the action number. The name tests load the
 * language data, build a ModelAnimal, usually make its card the current one, and call StartPose.
 * NamesHeard.Over then lets the world run and returns the clips with their times, counted from the
 * moment Over is called. The tap test drives the mouse of the headless backend instead.
 */
using System.Numerics;
using Vantrel.App.Animals;
using Vantrel.Toolkit.Effects;
using Vantrel.App.Language;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// Shares its collection with SightTests, so xUnit does not run the two side by side: both work on
/// World.Current and LanguageManager.Instance, which are static.
/// </summary>
[Collection(CardModeStatics.Name)]
public class ModelPoseTests
{
    /// <summary>
    /// A silent mono clip at 1000 samples a second, so its length follows from the array: 0.4 s
    /// gives 400 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new short[(int)(1000 * seconds)]);

    [Fact]
    public void Without_a_call_the_pose_lasts_a_moment_and_the_names_follow_after_a_second()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(4);
        var animal = new ModelAnimal();
        ModelAnimal.ShowNamesOf(animal.Card);
        World.Current.Step();

        animal.Model.StartPose();
        Assert.True(animal.Pose);
        World.Current.RunFor(0.32f);
        Assert.False(animal.Pose);

        var spoken = NamesHeard.Over(2f);
        Assert.Equal(["Lion_ge", "Lion_en"], spoken.Select(s => s.clip));
        // The world already ran 0.32 s before Over began counting, so a name heard at 0.68 came
        // 1.00 s after StartPose. The upper bound leaves room for a few frames.
        Assert.InRange(spoken[0].at + 0.32f, 0.99f, 1.05f);
        Assert.InRange(spoken[1].at - spoken[0].at, 0.49f, 0.55f);
    }

    [Fact]
    public void The_call_plays_first_and_the_names_wait_for_its_length()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(1);
        var animal = new ModelAnimal(yell: Clip("roar", 0.4f));
        ModelAnimal.ShowNamesOf(animal.Card);
        World.Current.Step();

        animal.Model.StartPose();
        Assert.NotNull(SceneObject.Find("roar"));
        var spoken = NamesHeard.Over(1.5f);
        Assert.Equal("Lion_du", spoken[0].clip);
        // Nothing ran between StartPose and Over, so this time counts from the pose itself: the
        // name follows the 0.4 s call, not the one second used without a call.
        Assert.InRange(spoken[0].at, 0.39f, 0.45f);
    }

    [Fact]
    public void With_english_as_the_local_language_the_name_is_spoken_once()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(2);
        var animal = new ModelAnimal();
        ModelAnimal.ShowNamesOf(animal.Card);
        animal.Model.StartPose();
        // Three seconds reach well past the 1.5 s at which a second name comes for another
        // language, so a repeated name would be caught.
        Assert.Equal(["Lion_en"], NamesHeard.Over(3f).Select(s => s.clip));
    }

    [Fact]
    public void Without_a_card_of_its_own_or_a_current_card_no_name_is_spoken()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        LanguageManager.Instance.InitData();
        var animal = new ModelAnimal();
        animal.Model.targetInfo = null;
        // With null this leaves the stage untouched, so the test relies on no card having been
        // made current before it.
        ModelAnimal.ShowNamesOf(null);
        animal.Model.StartPose();
        Assert.Empty(NamesHeard.Over(2f));
    }

    [Fact]
    public void A_short_tap_on_an_animal_starts_its_pose_once_and_leaves_the_other_still()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        var tapped = new ModelAnimal(yell: Clip("roar", 1f), at: new Vector3(0f, 0f, 3f));
        var other = new ModelAnimal(yell: Clip("moo", 1f), at: new Vector3(2f, 0f, 3f));
        var backend = (HeadlessBackend)World.Current.Backend;
        // The middle of the view: the ray runs along +Z and meets the first box, which spans x
        // from -0.25 to 0.25. The other spans 1.75 to 2.25 and is missed.
        backend.MoveMouse(new Vector2(640f, 360f));
        World.Current.Step();

        // The step after the release is needed for the world to see the button go up, which is
        // when the length of the press can be judged.
        void Press(int frames)
        {
            backend.SetButton(MouseButton.Left, true);
            World.Current.Run(frames);
            backend.SetButton(MouseButton.Left, false);
            World.Current.Step();
        }

        // Fifteen frames are too long for a tap, so neither sound nor stars may appear; the three
        // frames below count as one.
        Press(15);
        Assert.DoesNotContain(SceneObject.FindAll<AudioSource>(), s => s.SceneObject.Name == "roar");
        Assert.Empty(SceneObject.FindAll<UIParticle>());

        Press(3);
        Assert.True(tapped.Pose);
        Assert.False(other.Pose);
        Assert.Single(SceneObject.FindAll<AudioSource>(), s => s.SceneObject.Name == "roar");
        Assert.DoesNotContain(SceneObject.FindAll<AudioSource>(), s => s.SceneObject.Name == "moo");
        // One burst of stars at the tap, on a canvas over the screen, gone a second later.
        var burst = Assert.Single(SceneObject.FindAll<UIParticle>());
        Assert.Equal(StarBurst.OverlayName, burst.Transform.Root.Name);
        Assert.Equal(Vector2.Zero, ((RectTransform)burst.Transform).AnchoredPosition);
        World.Current.RunFor(1.1f);
        Assert.Empty(SceneObject.FindAll<UIParticle>());
    }

    [Fact]
    public void Every_state_entry_resets_the_action_number()
    {
        World.NewHeadless(frameTime: 0.02f);
        var animal = new ModelAnimal();
        var controller = animal.Animator.Controller!;
        // Added before the behaviour is handed to all states, so that walk carries it as well.
        var walk = controller.AddState("walk");
        controller.AddBehaviourToAllStates(new AnimatorEvent());
        controller.FindState("idle")!.AddTransition(walk).When(AnimatorEvent.StateParameter, ConditionMode.Equals, 3);
        World.Current.Step();
        animal.Animator.SetInteger(AnimatorEvent.StateParameter, 3);
        World.Current.Run(3);
        // The 3 that led into walk must not stay behind, or the same condition would still hold
        // the next time idle is entered.
        Assert.Equal(-1, animal.Animator.GetInteger(AnimatorEvent.StateParameter));
    }
}
