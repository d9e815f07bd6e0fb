using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Animals;

/// <summary>
/// A vector picture of one animal, drawn into a 512 x 512 frame with its feet near y = 470.
/// The same picture serves the printed card and the catalog icon.
/// </summary>
internal abstract class Animal
{
    public const float Frame = 512f;

    /// <summary>The English name: card file name, icon name and the label printed on the card.</summary>
    public abstract string Name { get; }

    public abstract void Draw(Ink ink);
}
