namespace Vantrel.App.Placement;

/// <summary>A group's summary for the catalog's diagnostic dump.</summary>
public sealed class ListTable
{
    public string? id, name, gui;

    public string? Id { get => id; set => id = value; }
    public string? Name { get => name; set => name = value; }
    public string? Gui { get => gui; set => gui = value; }
}
