namespace Vantrel.Tracking.Bench;

/// <summary>
/// The fixed, seeded benchmark sequence: sixteen cards on a desk, a camera that starts over an empty corner,
/// then sweeps over the cards at changing height and tilt, while cards are picked up and laid down again.
/// </summary>
internal static class DeskScript
{
    public const int Frames = 600;

    /// <summary>Lays the cards in a shuffled 4 x 4 grid with seeded jitter and turns; returns where each went.</summary>
    public static (double X, double Y, double Yaw)[] Lay(VirtualDesk desk, IReadOnlyList<string> names, int seed)
    {
        var random = new Random(seed);
        var slots = new (double X, double Y)[16];
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                slots[row * 4 + col] = (-0.18 + col * 0.12, -0.18 + row * 0.12);
        random.Shuffle(slots);
        var placed = new (double X, double Y, double Yaw)[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var (x, y) = slots[i];
            placed[i] = (x + random.NextDouble() * 0.02 - 0.01, y + random.NextDouble() * 0.02 - 0.01, random.NextDouble() * 360);
            desk.LayCard(names[i], placed[i].X, placed[i].Y, placed[i].Yaw);
        }
        return placed;
    }

    /// <summary>Moves camera and cards for frame <paramref name="i"/>.</summary>
    public static void Step(VirtualDesk desk, IReadOnlyList<string> names, (double X, double Y, double Yaw)[] placed, int i)
    {
        if (i == 150) foreach (string n in names.Take(3)) desk.PickUpCard(n);
        if (i == 300)
            for (int k = 0; k < 3; k++) desk.LayCard(names[k], placed[k].X, placed[k].Y, placed[k].Yaw + 90);
        if (i == 450) foreach (string n in names.Skip(5).Take(2)) desk.PickUpCard(n);

        double t = (double)i / Frames;
        // Start over an empty corner of the desk for the first frames, then glide in.
        double enter = Math.Clamp((i - 20) / 40.0, 0, 1);
        double tx = (1 - enter) * 0.5 + enter * 0.18 * Math.Sin(2 * Math.PI * 1.3 * t + 0.4);
        double ty = enter * 0.16 * Math.Sin(2 * Math.PI * 0.9 * t);
        double height = 0.16 + 0.03 * Math.Sin(2 * Math.PI * 0.7 * t);
        double tilt = (22 + 16 * Math.Sin(2 * Math.PI * 0.5 * t)) * Math.PI / 180;
        double azimuth = 2 * Math.PI * 0.35 * t - Math.PI / 2;
        double offset = height * Math.Tan(tilt);
        var target = new Vec3(tx, ty, 0);
        desk.LookAt(target + new Vec3(offset * Math.Cos(azimuth), offset * Math.Sin(azimuth), height), target);
    }
}
