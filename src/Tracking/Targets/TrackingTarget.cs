namespace Vantrel.Tracking;

/// <summary>
/// One card image the tracker can recognise. Created by <see cref="TargetDatabase.Add"/>; its id is unique for the
/// run of the program, its name is the one given when it was added.
/// </summary>
public sealed class TrackingTarget
{
    private volatile TargetStatus status = TargetStatus.Loading;

    internal TrackingTarget(int id, string name, string imagePath, double scale)
    {
        Id = id;
        Name = name;
        ImagePath = imagePath;
        Scale = scale;
    }

    /// <summary>Run-time id, from 1 upward in order of adding.</summary>
    public int Id { get; }

    /// <summary>Name given when added (a card's name, such as "Lion").</summary>
    public string Name { get; }

    /// <summary>Path of the image file.</summary>
    public string ImagePath { get; }

    /// <summary>Physical width of the printed card in metres; poses are in these units.</summary>
    public double Scale { get; }

    /// <summary>Width of the image in pixels (0 until loaded).</summary>
    public int ImageWidth { get; private set; }

    /// <summary>Height of the image in pixels (0 until loaded).</summary>
    public int ImageHeight { get; private set; }

    /// <summary>Current state in the database.</summary>
    public TargetStatus Status => this.status;

    /// <summary>Physical width of the card in metres (the scale).</summary>
    public double WidthMetres => Scale;

    /// <summary>Physical height of the card in metres, from the image's aspect ratio (0 until loaded).</summary>
    public double HeightMetres => ImageWidth == 0 ? 0 : Scale * ImageHeight / ImageWidth;

    internal void MarkLoaded(int width, int height)
    {
        ImageWidth = width;
        ImageHeight = height;
        this.status = TargetStatus.Loaded;
    }

    internal void MarkStatus(TargetStatus status) => this.status = status;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} (id {Id})";
}
