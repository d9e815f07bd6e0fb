/*
 * Builds the tab as two halves, a world root with the bird and a UI layer with strip, card and
 * readout, and returns both so that they can be shown and hidden together. The bird's player
 * starts by itself and also drives the strip's highlight. The card's player is started by its
 * button, and the readout's lambdas read both players' current values whenever they are called.
 */
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// A bird looping its four wing-beat frames on a sprite renderer, and a card whose UI image plays a butterfly's
/// frames once per press of Play, counting the end callbacks. The four frames are laid out below, the current one lit.
/// </summary>
static class FramesTab
{
    public static Tab Build(Transform world, Transform canvas)
    {
        var root = new SceneObject("Frames").Transform;
        root.SetParent(world, false);
        var frames = Art.Frames("bird", Art.BeatFrames);
        var bird = Art.Place("Bird", root, frames[0], new Vector3(-3.6f, -1.2f, 0f), 1.5f);
        var flapping = bird.SceneObject.AddComponent<FramesPlayer>();
        flapping.sprites = frames;
        flapping.fps = 8;
        flapping.loop = true;
        flapping.autoPlay = true;

        var ui = Ui.Element("FramesUi", canvas).Stretch();
        var strip = Ui.Element("Strip", ui, new Vector2(-265f, -250f), new Vector2(520f, 110f));
        var cells = new Image[frames.Length];
        for (int k = 0; k < frames.Length; k++)
        {
            // Centres run -195, -65, 65, 195 for the four frames; at 120 wide, they leave gaps of
            // 10. The smaller picture on top leaves 8 to 9 units of the cell's colour visible as a
            // border, which is where the highlight shows.
            var cell = Ui.Image("Cell" + k, strip, Hud.Paper, new Vector2(-195f + 130f * k, 0f), new Vector2(120f, 100f));
            var picture = Ui.Image("Picture", cell.Transform, Color.White, Vector2.Zero, new Vector2(104f, 82f));
            picture.Sprite = frames[k];
            picture.PreserveAspect = true;
            cells[k] = cell;
        }
        strip.SceneObject.AddComponent<FrameHighlight>().Set(flapping, cells);

        var card = Hud.Panel(ui, "Card", new Vector2(0.5f, 0.5f), new Vector2(330f, -20f), new Vector2(360f, 380f));
        var once = Ui.Image("Once", card, Color.White, new Vector2(0f, 50f), new Vector2(240f, 192f)).SceneObject;
        var player = once.AddComponent<FramesPlayer>();
        // The four frames twice over give eight sprites, so one play shows two wing beats.
        player.sprites = Art.Frames("butterfly", Art.BeatFrames).Concat(Art.Frames("butterfly", Art.BeatFrames)).ToArray();
        player.fps = 6;
        // Gives the card a picture before Play is first pressed.
        once.GetComponent<Image>()!.Sprite = player.sprites[0];
        // Captured by both the button's callback and the readout, which therefore share one count.
        int ended = 0;
        Hud.Button(card, "Play", "Play once", Hud.Accent, new Vector2(0f, -140f), new Vector2(200f, 50f), () => player.Play(() => ended++));

        Readout.Panel(ui, 480f, false,
            () => $"Bird: frame {flapping.currIndex + 1} of {frames.Length}, 8 a second, looping",
            () => $"Card: {(player.IsPlaying ? "playing" : "resting on")} frame {player.currIndex + 1} of {player.sprites.Length}",
            () => $"Plays ended: {ended}");
        return new Tab(root, ui);
    }
}
