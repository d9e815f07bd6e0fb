namespace Vantrel.App.Placement;

/// <summary>
/// One record of the animal catalog: a group (a tab), a game (a placeable animal) or a type (one of its actions).
/// Every value is the attribute's text as written, or null when the attribute is absent.
/// </summary>
public sealed class ListARPrefab
{
    public string? id, name, gui, prefab, pos, rot, scale, animator, state, audio, groupid, gameid, typeid, speed, moveY;

    public string? Id { get => id; set => id = value; }
    public string? Name { get => name; set => name = value; }
    public string? Gui { get => gui; set => gui = value; }
    public string? Prefab { get => prefab; set => prefab = value; }
    public string? Pos { get => pos; set => pos = value; }
    public string? Rot { get => rot; set => rot = value; }
    public string? Scale { get => scale; set => scale = value; }
    public string? Animator { get => animator; set => animator = value; }
    public string? State { get => state; set => state = value; }
    public string? Audio { get => audio; set => audio = value; }
    public string? Groupid { get => groupid; set => groupid = value; }
    public string? Gameid { get => gameid; set => gameid = value; }
    public string? Typeid { get => typeid; set => typeid = value; }
    public string? Speed { get => speed; set => speed = value; }
    public string? MoveY { get => moveY; set => moveY = value; }

    /// <summary>A copy of a game record, which the caller may change without touching the catalog.</summary>
    public ListARPrefab CopyGame() => new()
    {
        groupid = groupid, gameid = gameid, id = id, name = name, gui = gui, prefab = prefab,
        pos = pos, rot = rot, scale = scale, moveY = moveY, speed = speed,
    };
}
