using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>
/// White clouds drifting slowly across the mode menu, above the title and below the buttons: one layer of scattered
/// UI pieces that come back at the other side with a random gap and size.
/// </summary>
static class MenuClouds
{
    // Canvas positions and sizes; the title and the buttons sit between the two rows.
    static readonly (float x, float y, float scale)[] Spots =
        [(-520f, 318f, 0.55f), (-60f, -250f, 0.8f), (330f, 312f, 0.5f), (620f, -180f, 0.65f), (-420f, -300f, 0.6f), (160f, -320f, 0.5f)];

    /// <summary>Adds the clouds as the first children of <paramref name="root"/>, so everything else is drawn over them.</summary>
    public static void Add(Transform root)
    {
        for (int i = Spots.Length - 1; i >= 0; i--)
        {
            var (x, y, scale) = Spots[i];
            var image = Ui.Image("Cloud" + i, root, new Color(1f, 1f, 1f, 0.85f), new Vector2(x, y), new Vector2(256f, 140f));
            image.RaycastTarget = false;
            image.SetSprite("Effects/cloud");
            image.Transform.LocalScale = new Vector3(scale, scale, 1f);
            image.Transform.SetAsFirstSibling();
            var piece = image.SceneObject.AddComponent<LayerMovingUI>();
            if (i != 0) continue;
            piece.isMainOfCurrLayer = true;
            piece.randomPos = piece.randomScale = true;
            (piece.randomPosXMin, piece.randomPosXMax) = (20f, 240f);
            (piece.randomScaleMin, piece.randomScaleMax) = (0.5f, 0.8f);
            image.SceneObject.AddComponent<LayerDrift>().speed = -24f;
        }
    }
}
