/*
 * Repaints the whole row of cells on each Update, so the lit cell follows the player's currIndex;
 * nothing happens until Set supplies a player.
 */
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Lights the cell of the frame a player is showing.</summary>
sealed class FrameHighlight : Component
{
    FramesPlayer? player;
    Image[] cells = [];

    public void Set(FramesPlayer shown, Image[] frameCells)
    {
        player = shown;
        cells = frameCells;
    }

    protected override void Update()
    {
        if (player is null) return;
        // An index beyond the cells lights none.
        for (int k = 0; k < cells.Length; k++) cells[k].Color = k == player.currIndex ? Hud.Accent : Hud.Paper;
    }
}
