using Vantrel.App.Cards;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Tests.Photo;

/// <summary>The shutter on the card scene's photo panel when the data folder or the gallery cannot be written.</summary>
[Collection(CardModeStatics.Name)]
public class PhotoScreenTests
{
    [Theory]
    [InlineData(false, false, "Gespeichert!")]
    [InlineData(true, false, "Gespeichert!")]
    [InlineData(false, true, "Das Foto konnte nicht gespeichert werden")]
    [InlineData(true, true, "Das Foto konnte nicht gespeichert werden")]
    public void The_ui_comes_back_and_the_preview_tells_whether_the_gallery_took_the_photo(bool blockData, bool blockGallery, string message)
    {
        using var w = new CardWorld();
        Prefs.SetInt("MobravaLanguageIndex", 4);
        StandInAnimals.Register();
        w.World.Scenes.LoadNow(ARMain.CardScene);
        w.World.Step();
        var ui = UIMain.instance!;
        ui.OnBtnTakePhotoCli();
        if (blockData) PhotoScene.Block(EngineSettings.Current.DataFolder);
        if (blockGallery) PhotoScene.Block(EngineSettings.Current.PicturesFolder);
        Log.Clear();

        ui.OnBtnDoTakePhotoCli();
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
}
