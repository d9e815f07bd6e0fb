/*
 * Checks the side-by-side eyewear view by reading pixels back from a headless frame, and its
 * viewport arithmetic by calling EyeRect alone. The constructor makes a world with one main camera
 * whose background is red on the left and blue on the right, so the colour at a point tells which
 * part of the picture is drawn there. SetActive acts on the current main camera, and the world is
 * stepped after each switch so that the frame and the cameras are up to date before they are
 * checked.
 */
using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so the constructor and Dispose
/// surround every case.
/// </summary>
public sealed class EyewearTests : IDisposable
{
    readonly TempDir folder = new();
    readonly Camera main;
    static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255);

    /// <summary>A 640 × 240 screen whose main camera shows a two-pixel picture, red on the left, blue on the right.</summary>
    public EyewearTests()
    {
        EngineSettings.Current = EngineSettings.InFolder(folder.Path);
        World.NewHeadless(640, 240, 1f / 60f);
        var o = new SceneObject("ARCamera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(1f, 2f, 3f);
        main = o.AddComponent<Camera>();
        var picture = new Texture2D(2, 1);
        picture.SetPixel(0, 0, Color.Red);
        picture.SetPixel(1, 0, Color.Blue);
        main.BackgroundTexture = picture;
        // Bits 0 and 2 make a mask that is easy to recognise when it is copied to the eyes and
        // later given back.
        main.CullingMask = 0b101;
        Log.Clear();
    }

    public void Dispose() => folder.Dispose();

    static Color32 Pixel(int x, int y)
    {
        var frame = World.Current.Backend.ReadFrame()!;
        // The frame holds three bytes per pixel and its rows run opposite to y, so the row is
        // flipped. At 640 × 240, pixel (100, 120) is in row 119 and starts at (119 × 640 + 100) ×
        // 3 = 228780.
        int i = ((frame.Height - 1 - y) * frame.Width + x) * 3;
        return new Color32(frame.Rgb[i], frame.Rgb[i + 1], frame.Rgb[i + 2]);
    }

    [Fact]
    public void The_scene_is_drawn_twice_side_by_side_from_two_eyes_apart_and_back_to_once_when_switched_off()
    {
        World.Current.Step();
        // One full-width picture: the 2:1 picture covers 640 × 240 split at the middle.
        Assert.Equal((Red, Red, Blue), (Pixel(100, 120), Pixel(300, 120), Pixel(400, 120)));

        Assert.True(EyewearView.SetActive(true));
        World.Current.Step();
        Assert.True(EyewearView.IsActive);
        // Each half covers its own 320 × 240 viewport with the whole picture's middle.
        Assert.Equal((Red, Blue, Red, Blue), (Pixel(100, 120), Pixel(300, 120), Pixel(420, 120), Pixel(600, 120)));

        var view = main.GetComponent<EyewearView>()!;
        Camera left = view.leftEye!, right = view.rightEye!;
        // The main camera keeps its role but gets an empty mask, so the scene is left to the eyes,
        // which take over its old mask. They stand 0.032 to each side, 0.064 apart.
        Assert.Same(main, Camera.Main);
        Assert.Equal(new Vector3(1f - 0.032f, 2f, 3f), left.Transform.Position);
        Assert.Equal(new Vector3(1f + 0.032f, 2f, 3f), right.Transform.Position);
        Assert.Equal((0b101, CameraClearFlags.SolidColor), (left.CullingMask, left.ClearFlags));
        Assert.Equal(0, main.CullingMask);
        var ahead = new Vector3(1f, 2f, 5f);
        // A point straight ahead lies right of centre for the left eye and left of centre for the
        // right eye; swapped eyes would fail here.
        Assert.True(left.WorldToViewportPoint(ahead).X > 0.5f && right.WorldToViewportPoint(ahead).X < 0.5f);

        // The eyes follow the main camera and its picture.
        main.Transform.Position += Vector3.UnitY;
        var next = new Texture2D(1, 1);
        next.Fill(Color.Blue);
        main.BackgroundTexture = next;
        World.Current.Step();
        Assert.Equal(3f, left.Transform.Position.Y, 5);
        // This pixel was red before, so blue proves that the new picture reached the left eye.
        Assert.Equal(Blue, Pixel(100, 120));

        EyewearView.SetActive(false);
        World.Current.Step();
        Assert.False(EyewearView.IsActive);
        // Both locals still hold references, so this comparison asks whether the eye cameras were
        // destroyed.
        Assert.True(left == null && right == null);
        Assert.Equal((0b101, CameraClearFlags.SolidColor), (main.CullingMask, main.ClearFlags));
        Assert.Single(Camera.AllCameras);
    }

    [Fact]
    public void Without_a_main_camera_eyewear_cannot_be_switched_on()
    {
        // A disabled camera does not count as the main one, so switching on must return false, log
        // the reason and leave the view off.
        main.Enabled = false;
        Assert.False(EyewearView.SetActive(true));
        Assert.Contains(Log.Lines, l => l.Contains("Eyewear view: the scene has no main camera"));
        Assert.False(EyewearView.IsActive);
    }

    /// <summary>
    /// Results are fractions of a 1280 × 720 screen. A 480 × 640 picture in a 640 × 720 half scales
    /// by the smaller of 1.333 and 1.125 to 540 × 720, giving width 540 / 1280 = 0.421875 and a
    /// margin of 50 / 1280 = 0.0390625. A picture of size zero gets the whole half.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 640f, 480f, 0f, 1f / 6f, 0.5f, 2f / 3f)]
    [InlineData(0.5f, 640f, 480f, 0.5f, 1f / 6f, 0.5f, 2f / 3f)]
    [InlineData(-0.5f, 480f, 640f, 0.0390625f, 0f, 0.421875f, 1f)]
    [InlineData(0.5f, 0f, 0f, 0.5f, 0f, 0.5f, 1f)]
    public void Each_eye_sees_the_whole_picture_in_its_half(float side, float pictureWidth, float pictureHeight, float x, float y, float w, float h)
    {
        var r = EyewearView.EyeRect(side, 1280f, 720f, pictureWidth, pictureHeight);
        Assert.Equal((x, y, w, h), (r.X, r.Y, r.Width, r.Height), new Near());
    }

    /// <summary>
    /// Compares each component within 0.0001, as values such as 1/6 are not exact in floating
    /// point; the constant hash keeps near values consistent.
    /// </summary>
    sealed class Near : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b)
            => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f && MathF.Abs(a.Item4 - b.Item4) < 1e-4f;
        public int GetHashCode((float, float, float, float) v) => 0;
    }
}
