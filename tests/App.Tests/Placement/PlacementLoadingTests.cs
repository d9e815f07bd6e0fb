using Vantrel.App.Cards;
using Vantrel.App.Support;
using Vantrel.Engine;

using Vantrel.App.Ar;
using Vantrel.App.Flow;

namespace Vantrel.App.Tests.Placement;

/// <summary>Opening the placement scene: its camera opened and its first picture read while the loading screen still shows.</summary>
public class PlacementLoadingTests
{
    static byte[] Pixels(Texture2D picture) => picture.ToRgbTopFirst();

    [Fact]
    public void The_scene_draws_its_camera_picture_from_its_first_frame_and_the_picture_goes_on_from_the_same_view()
    {
        using var v = new PlacementVisit();
        var w = v.W.World;
        v.Play("click BtnPlace\nwait 0.2\nclick BtnStart\n");
        Assert.True(v.W.StepUntil(() => w.Scenes.ActiveSceneName == ARMain.PlacementScene));
        Assert.Equal(["menu", "Loading", "CamAR"], v.Loaded);

        var picture = SceneObject.FindFirst<ArSession>()!.arCamera!.BackgroundTexture;
        Assert.NotNull(picture);
        var first = Pixels(picture!);
        w.Run(3);
        var later = Pixels(picture!);
        // Only the desk's noise and light tell the pictures apart: the first was taken from where the scene looks.
        double meanDifference = first.Zip(later, (a, b) => Math.Abs(a - b)).Average();
        Assert.True(meanDifference < 4, $"the first picture differs from the next by {meanDifference:F1} a channel");
    }

    [Fact]
    public void A_camera_opened_ahead_is_taken_once_and_only_for_the_camera_it_was_opened_as()
    {
        using var v = new PlacementVisit();
        var ahead = CameraAhead.Of(v.W.World);
        ahead.Open(CameraSources.Desk, DeskCamera.Default);
        var taken = ahead.Take(CameraSources.Desk);
        Assert.IsType<Tracking.VirtualDesk>(taken?.Source);
        Assert.NotNull(taken!.Value.Picture);
        taken.Value.Source.Dispose();
        Assert.Null(ahead.Take(CameraSources.Desk));

        ahead.Open(CameraSources.Desk, DeskCamera.Default);
        Assert.Null(ahead.Take("webcam"));
        Assert.Null(ahead.Take(CameraSources.Desk));
    }
}
