namespace Vantrel.Tracking;

/// <summary>
/// How a tracked card's picture compares with what the frame shows under its quad, cell by cell of a grid over
/// the picture: cells that agree, cells that show something else (a thumb, another card lying over it), and cells
/// that cannot say (plain print), and cells mostly outside the frame.
/// </summary>
internal sealed class PictureCheck(PictureCheck.Cell[] cells)
{
    public const int Grid = 5;

    /// <summary>Fewest agreeing cells for the card to count as seen: a few cells of a look-alike print agree by chance.</summary>
    public const int MinAgreeing = 4;

    /// <summary>
    /// Share of the cells that can say which must agree. Below it most of what is seen is something else: a track
    /// kept then would follow whatever covers the card.
    /// </summary>
    public const double MinShare = 0.4;

    public enum Cell : byte { Unknown, Agrees, Differs, Outside }

    public int Agreeing { get; } = cells.Count(c => c == Cell.Agrees);
    public int Differing { get; } = cells.Count(c => c == Cell.Differs);
    public int InView { get; } = cells.Count(c => c != Cell.Outside);

    public double Share => Agreeing + Differing == 0 ? 0 : (double)Agreeing / (Agreeing + Differing);

    /// <summary>
    /// Enough of the picture agrees with the frame; or, for a card partly outside the frame, the few cells in view
    /// agree and none differs: nothing covers it, and following it on keeps it precise when it comes back into view.
    /// A sliver at the frame's edge says too little of where the rest of the card is, and is let go.
    /// </summary>
    public bool Holds => (Agreeing >= MinAgreeing && Share >= MinShare) || (Agreeing >= MinAgreeingAtEdge && Differing == 0 && InView >= MinInViewAtEdge);

    private const int MinAgreeingAtEdge = 2;
    private const int MinInViewAtEdge = Grid * Grid / 4;

    /// <summary>The state of the cell holding image pixel (u, v) of a picture <paramref name="width"/> x <paramref name="height"/>.</summary>
    public Cell At(double u, double v, int width, int height)
    {
        int cx = Math.Clamp((int)(u * Grid / width), 0, Grid - 1), cy = Math.Clamp((int)(v * Grid / height), 0, Grid - 1);
        return cells[cy * Grid + cx];
    }

    public Cell this[int column, int row] => cells[row * Grid + column];
}
