using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>Marks a 3D text made by <see cref="TextModel"/>.</summary>
public sealed class Text3DTag : Component
{
    public static void TextName(string name) => Log.Info("3D 字体：：" + name);
}
