/*
 * Builds three independent movers under one world root, each driven by its own component once
 * configured here, plus a UI layer whose readout reads their live values. The butterfly and the
 * bird each sit under an empty parent object, while the star hangs directly from the root. Root
 * and UI layer are returned as a pair so that the tab can switch both.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>A butterfly wandering inside the view and flapping, a bird bobbing up and down on the left, a star spinning on the right.</summary>
static class MotionsTab
{
    public static Tab Build(Transform world, Transform canvas)
    {
        var root = new SceneObject("Motions").Transform;
        root.SetParent(world, false);

        // The heading goes on this empty parent and the picture's fixed -90° on the child, so
        // turning the one does not overwrite the other.
        var butterfly = new SceneObject("Butterfly").Transform;
        butterfly.SetParent(root, false);
        butterfly.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var wander = butterfly.SceneObject.AddComponent<Wander2D>();
        wander.moveSpeed = 2.2f;
        wander.angleSpeed = 6f;
        wander.angleAddMax = 1.5f;
        wander.limitFullScreen = false;
        wander.limitCenter = new Vector2(0.5f, -1.4f);
        wander.limitSize = new Vector2(13f, 4.6f);
        wander.radian = 0.4f;
        // The picture's head is at its top; the heading turns the object, so the picture is laid along +x.
        var wings = Art.Place("Wings", butterfly, Art.Sprite("butterfly_0"), Vector3.Zero, 0.9f, order: 2);
        wings.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        Flap(wings.SceneObject, "butterfly", 12);

        // The bird's local height counts from this perch: a readout of 0.00 means y = -1 under the
        // root.
        var perch = new SceneObject("Perch").Transform;
        perch.SetParent(root, false);
        perch.LocalPosition = new Vector3(-6f, -1f, 0f);
        var bird = Art.Place("Bird", perch, Art.Sprite("bird_1"), Vector3.Zero, 1f, order: 1);
        var bob = bird.SceneObject.AddComponent<UpDownLoop>();
        (bob.heightMin, bob.heightMax, bob.speed) = (-0.8f, 0.8f, 2f);
        Flap(bird.SceneObject, "bird", 10);

        var star = Art.Place("Star", root, Art.Sprite("star"), new Vector3(6f, -1f, 0f), 3f, order: 1);
        var spin = star.SceneObject.AddComponent<Rotate>();

        var ui = Ui.Element("MotionsUi", canvas).Stretch();
        Readout.Panel(ui, 640f, false,
            () => $"Butterfly (Wander2D): heading {Deg(wander.radian)}°, turning {Deg(wander.radianAdd)}°/s",
            () => $"Bird (UpDownLoop): height {bird.Transform.LocalPosition.Y.ToString("0.00", CultureInfo.InvariantCulture)}",
            () => $"Star (Rotate): {spin.angle.Y % 360f:0}° about the vertical");
        return new Tab(root, ui);
    }

    /// <summary>
    /// The remainder is taken after the conversion and keeps its sign: 7 rad is about 401° and
    /// prints 41, -7 rad prints -41.
    /// </summary>
    static string Deg(float radians) => (radians * Rotation.Rad2Deg % 360f).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Loads frames 0 to 3 of the given prefix; at 12 a second, four frames make three wing beats a
    /// second.
    /// </summary>
    static void Flap(SceneObject o, string frames, int fps)
    {
        var player = o.AddComponent<FramesPlayer>();
        player.sprites = Art.Frames(frames, Art.BeatFrames);
        player.fps = fps;
        player.loop = true;
        player.autoPlay = true;
    }
}
