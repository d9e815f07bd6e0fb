/*
 * Fixed colours that the body plans share, so that a change here recolours each animal using them,
 * such as the default nose and feet of a quadruped.
 */
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>Colours shared by many animals.</summary>
static class Palette
{
    public static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Cream = new(0.98f, 0.92f, 0.78f);
    public static readonly Color White = new(0.97f, 0.97f, 0.95f);
    /// <summary>
    /// Equal to White but separate, so either can change alone.
    /// </summary>
    public static readonly Color EyeWhite = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Pupil = new(0.05f, 0.04f, 0.04f);
    public static readonly Color Dark = new(0.12f, 0.1f, 0.09f);
    public static readonly Color Mouth = new(0.75f, 0.3f, 0.35f);
}
