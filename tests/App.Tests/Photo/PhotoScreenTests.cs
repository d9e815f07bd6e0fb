/*
 * Drives the card scene's photo panel through its button handlers and reads back what the player
 * would see. The first test blocks the data folder, the gallery, both or neither, and checks the
 * preview text, the saved file and the log. The second takes a photo, then follows the share
 * button through the grown-ups gate to the folder opener and the message strip. A press only
 * starts the work, so both tests step the world by hand before they look at the result.
 */
using Vantrel.App.Cards;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Photo;
using Vantrel.App.Support;
using Vantrel.App.Tests.Support;

namespace Vantrel.App.Tests.Photo;

/// <summary>The shutter on the card scene's photo panel when the data folder or the gallery cannot be written.</summary>
[Collection(SystemOpener.Name)]
public class PhotoScreenTests
{
    /// <summary>
    /// The message depends on the gallery alone: with only the data folder blocked (true, false)
    /// the photo still counts as saved, though the log gains one line.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Gespeichert!")]
    [InlineData(true, false, "Gespeichert!")]
    [InlineData(false, true, "Das Foto konnte nicht gespeichert werden")]
    [InlineData(true, true, "Das Foto konnte nicht gespeichert werden")]
    public void The_ui_comes_back_and_the_preview_tells_whether_the_gallery_took_the_photo(bool blockData, bool blockGallery, string message)
    {
        using var w = new CardWorld();
        // Index 4 selects the German texts asserted below, so it is set before the scene loads.
        Prefs.SetInt("MobravaLanguageIndex", 4);
        StandInAnimals.Register();
        w.World.Scenes.LoadNow(ARMain.CardScene);
        w.World.Step();
        var ui = UIMain.instance!;
        ui.OnBtnTakePhotoCli();
        // The folders are blocked after the scene has loaded and the panel is open, so only the
        // shot itself runs into them.
        if (blockData) PhotoScene.Block(EngineSettings.Current.DataFolder);
        if (blockGallery) PhotoScene.Block(EngineSettings.Current.PicturesFolder);
        // Cleared here because the log is counted below: with both folders blocked exactly 1 + 1 =
        // 2 lines may say "could not be".
        Log.Clear();

        ui.OnBtnDoTakePhotoCli();
        // The canvas is off as soon as the handler returns, before any frame has run, and must be
        // on again three steps later.
        Assert.False(ui.canvas!.Enabled);
        w.World.Run(3);

        Assert.True(ui.canvas.Enabled);
        Assert.True(ui.panelShared!.ActiveSelf);
        Assert.Equal(message, ui.photoMessage!.Value);
        if (!blockGallery) Assert.Single(Directory.GetFiles(EngineSettings.Current.PicturesFolder));
        // One line per thing that failed, nothing more.
        Assert.Equal((blockData ? 1 : 0) + (blockGallery ? 1 : 0), Log.Lines.Count(l => l.Contains("could not be", StringComparison.Ordinal)));

        // The next photo starts with an empty answer line, and the screen returns to photo mode.
        w.World.RunFor(UIMain.PreviewSeconds);
        Assert.True(ui.panelTakePhoto!.ActiveSelf);
        ui.ShowPhoto(Sprite.Create(new Texture2D(8, 8)));
        Assert.Equal("", ui.photoMessage.Value);
    }

    [Fact]
    public void Share_waits_for_a_photo_and_the_grown_ups_gate_and_then_says_the_photo_is_in_the_pictures_folder()
    {
        using var scene = new OpenCardScene(4);
        var (w, ui) = (scene.W, OpenCardScene.Ui);
        var opened = new List<string>();
        // The launcher is static and shared, so it is kept here and put back in the finally block
        // even when an assertion fails.
        var launch = UrlOpener.Launch;
        // Records the address instead of opening it. Single() also throws unless the launch
        // carries exactly one argument, and true reports a successful start.
        UrlOpener.Launch = start => { opened.Add(start.ArgumentList.Single()); return true; };
        try
        {
            ui.OnBtnTakePhotoCli();
            w.World.Step();
            Assert.False(ui.btnShare!.ActiveInHierarchy);
            ui.OnBtnDoTakePhotoCli();
            w.World.Run(3);
            w.World.RunFor(UIMain.PreviewSeconds);
            Assert.True(ui.btnShare.ActiveInHierarchy);
            var share = ui.btnShare.GetComponent<Button>()!;
            var strip = ui.shareMessage!.box!;

            // A wrong answer refuses: nothing leaves the app and nothing is said.
            share.OnClick.Invoke();
            // "1" serves as the wrong answer; the gate must close on it, not stay up for another
            // try.
            GateAnswer.Give("1");
            Assert.Null(GrownUpsGate.Showing);
            Assert.Empty(opened);
            Assert.False(strip.ActiveSelf);

            // The press alone opens nothing; the address arrives only once the gate has its right
            // answer.
            share.OnClick.Invoke();
            Assert.Empty(opened);
            GateAnswer.Give();
            var pictures = EngineSettings.Current.PicturesFolder;
            // Both sides are file URIs, so a folder name with a space is compared in its escaped
            // form.
            Assert.Equal(new Uri(Path.GetFullPath(pictures)).AbsoluteUri, Assert.Single(opened));
            Assert.True(strip.ActiveInHierarchy);
            Assert.Equal("Dein Bilder-Ordner mit deinem Foto wird geöffnet", strip.Transform.Find("PhotoMessage")!.SceneObject.GetComponent<Text>()!.Value);
            var folder = strip.Transform.Find("PhotoFolder")!.SceneObject.GetComponent<Text>()!;
            Assert.Equal(pictures, folder.Value);
            Assert.True(folder.FontSize < strip.Transform.Find("PhotoMessage")!.SceneObject.GetComponent<Text>()!.FontSize);
            // The extra 0.1 s carries the clock past the moment the strip hides.
            w.World.RunFor(PhotoMessage.Seconds + 0.1f);
            Assert.False(strip.ActiveSelf);
        }
        finally { UrlOpener.Launch = launch; }
    }
}
