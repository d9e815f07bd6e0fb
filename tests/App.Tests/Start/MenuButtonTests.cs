/*
 * Drives the mode menu in a headless world that the tests step by hand, so input set on the
 * backend is acted on in the next Step. One test sends a pointer press and release to a button and
 * checks its look, sound and panel; the other invokes OnClick directly and reads the question the
 * panel then shows. Both register the scenes before loading the menu.
 */
using System.Numerics;
using Vantrel.App.Scenes;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Start;

public class MenuButtonTests
{
    [Fact]
    public void A_menu_button_darkens_and_grows_while_pressed_then_clicks_and_opens_its_panel()
    {
        var world = World.NewHeadless(1280, 720, 0.02f);
        var backend = (HeadlessBackend)world.Backend;
        AppScenes.RegisterAll();
        world.Scenes.LoadNow(AppScenes.Menu);
        world.Step();
        var button = SceneObject.Find("Canvas/BtnCards")!;
        var image = button.GetComponent<Image>()!;
        // The colour at rest, read before the pointer comes near, is what both the darker and the
        // restored colour are measured against.
        var colour = image.Color;

        backend.MoveMouse(new Vector2(button.Transform.Position.X, button.Transform.Position.Y));
        world.Step();
        backend.SetButton(MouseButton.Left, true);
        world.Step();
        Assert.Equal(new Vector3(1.05f), button.Transform.LocalScale);
        Assert.True(image.Color.R < colour.R && image.Color.G < colour.G, "the pressed button is darker");
        // The click comes with the release, so sound and panel are checked only after this step.
        backend.SetButton(MouseButton.Left, false);
        world.Step();

        Assert.Equal((Vector3.One, colour), (button.Transform.LocalScale, image.Color));
        Assert.Contains(SceneObject.FindAll<AudioSource>(), s => s.Clip?.Name == "Click" && s.IsPlaying);
        Assert.True(SceneObject.Find("Canvas/WarningPanel")!.ActiveSelf);
    }

    [Theory]
    [InlineData("BtnCards", "cards")]
    [InlineData("BtnPlace", "table")]
    public void The_ready_question_says_what_the_chosen_mode_needs(string button, string need)
    {
        // Its own folders, in English: the words it looks for are English ones.
        using var folder = new Language.TempDir();
        var world = World.NewHeadless(1280, 720, 0.02f);
        EngineSettings.Current = EngineSettings.InFolder(folder.Path);
        Prefs.SetInt("MobravaLanguageIndex", 2);
        AppScenes.RegisterAll();
        world.Scenes.LoadNow(AppScenes.Menu);
        world.Step();
        SceneObject.Find("Canvas/" + button)!.GetComponent<Button>()!.OnClick.Invoke();
        world.Step();
        var question = SceneObject.Find("Canvas/WarningPanel/Box/Text")!.GetComponent<Text>()!.Value;
        Assert.Contains(need, question);
        // The other mode's word must be absent: for BtnCards the question has "cards" and not
        // "table".
        Assert.DoesNotContain(need == "cards" ? "table" : "cards", question);
    }
}
