namespace Vantrel.Engine;

/// <summary>
/// A field value (such as an event with its listeners) that copies itself when its component is cloned,
/// remapping links into the cloned hierarchy with <paramref name="remap"/>.
/// </summary>
public interface ICloneField
{
    object CloneWith(Func<object?, object?> remap);
}
