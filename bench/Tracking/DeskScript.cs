namespace Vantrel.Tracking.Bench;

/// <summary>
/// The fixed, seeded benchmark sequence: fourteen cards on a desk, a camera that starts over an empty corner,
/// then sweeps over the cards at changing height and tilt, while cards are picked up and laid down again.
/// </summary>
internal static class DeskScript
{
    public const int Frames = 600;

    public static void Lay(VirtualDesk desk, IReadOnlyList<string> names, int seed)
    {
        var random = new Random(seed);
        var slots = new List<(double X, double Y)>();
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 5; col++)
                slots.Add((-0.24 + col * 0.12, -0.13 + row * 0.13));
        random.Shuffle(slots.ToArray().AsSpan());
        for (int i = 0; i < names.Count; i++)
        {
            var (x, y) = slots[i];
            desk.LayCard(names[i], x + random.NextDouble() * 0.02 - 0.01, y + random.NextDouble() * 0.02 - 0.01, random.NextDouble() * 360);
        }
    }

    /// <summary>Moves camera and cards for frame <paramref name="i"/>.</summary>
    public static void Step(VirtualDesk desk, IReadOnlyList<string> names, int i)
    {
        if (i == 150) foreach (string n in names.Take(3)) desk.PickUpCard(n);
        if (i == 300)
            for (int k = 0; k < 3; k++) desk.LayCard(names[k], -0.18 + 0.18 * k, 0.06 * (k - 1), 40 + 100 * k);
        if (i == 450) foreach (string n in names.Skip(5).Take(2)) desk.PickUpCard(n);

        double t = (double)i / Frames;
        // Start over an empty corner of the desk for the first frames, then glide in.
        double enter = Math.Clamp((i - 20) / 40.0, 0, 1);
        double tx = (1 - enter) * 0.5 + enter * 0.18 * Math.Sin(2 * Math.PI * 1.3 * t + 0.4);
        double ty = enter * 0.12 * Math.Sin(2 * Math.PI * 0.9 * t);
        double height = 0.30 + 0.06 * Math.Sin(2 * Math.PI * 0.7 * t);
        double tilt = (28 + 20 * Math.Sin(2 * Math.PI * 0.5 * t)) * Math.PI / 180;
        double azimuth = 2 * Math.PI * 0.35 * t - Math.PI / 2;
        double offset = height * Math.Tan(tilt);
        var target = new Vec3(tx, ty, 0);
        desk.LookAt(target + new Vec3(offset * Math.Cos(azimuth), offset * Math.Sin(azimuth), height), target);
    }
}
