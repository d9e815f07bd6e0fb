namespace Vantrel.Gestures;

/// <summary>
/// Who did a gesture: a finger of a touch screen by its touch id, the pointer (the mouse, on a machine without a
/// touch screen), or code that set a selection itself.
/// </summary>
public readonly record struct Finger(int Id)
{
    public const int PointerId = -1;
    public const int CodeId = -2;

    public static Finger Pointer => new(PointerId);
    public static Finger Code => new(CodeId);

    public bool IsTouch => Id >= 0;

    public override string ToString() => Id switch
    {
        PointerId => "the pointer",
        CodeId => "code",
        _ => $"finger {Id}",
    };
}
