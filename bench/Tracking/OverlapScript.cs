namespace Vantrel.Tracking.Bench;

/// <summary>
/// The seeded sequence of a child's hands at the desk: one card slid over another until it hides it and back, a
/// thumb over a third, then two thirds of a card, another over half of one, a large picture that is not a card with
/// a card lying half on it, a far card at the edge, and a camera that moves between 15 and 28 cm height, so that
/// cards cover from about 4 to 25 % of the frame.
/// </summary>
internal sealed class OverlapScript
{
    public const int Frames = 600;

    private readonly Occluder thumb = new() { Length = 0.08, Width = 0.054 };
    private readonly string[] names;

    public OverlapScript(VirtualDesk desk, BenchCards cards)
    {
        names = cards.TrainedCards.Take(6).Select(c => c.Name).ToArray();
        desk.AddCard("Picture", cards.Picture(), 0.16);
        desk.LayCard("Picture", 0.0, 0.13, 4);
        desk.LayCard(names[4], 0.055, 0.115, -20); // half on the picture
        desk.LayCard(names[0], -0.05, 0.0, 10);
        desk.LayCard(names[1], 0.07, 0.0, -5);
        desk.LayCard(names[2], -0.05, -0.11, 0);
        desk.LayCard(names[3], 0.06, -0.11, 25);
        desk.LayCard(names[5], -0.19, 0.09, 60);
        desk.LayCard(cards.UntrainedCards[0].Name, 0.19, -0.02, 130);
        desk.LayCard(cards.UntrainedCards[1].Name, -0.16, -0.12, 200);
    }

    /// <summary>Moves camera, cards and thumb for frame <paramref name="i"/>.</summary>
    public void Step(VirtualDesk desk, int i)
    {
        // Frames 80 to 260: the second card slides over the first until it hides it, rests, and slides back.
        if (i is >= 80 and <= 260)
        {
            double s = i < 140 ? (i - 80) / 60.0 : i < 200 ? 1 : 1 - (i - 200) / 60.0;
            desk.LayCard(names[1], 0.07 - 0.12 * Smooth(s), 0, -5 + 15 * Smooth(s));
        }
        // Frames 290 to 430: a thumb over the third card, from a third of it to two thirds; 450 to 560 over half the fourth.
        desk.Occluders.Clear();
        if (i is >= 290 and < 430)
        {
            double reach = i < 330 ? (i - 290) / 40.0 : i < 380 ? 1 + (i - 330) / 50.0 : i < 400 ? 2 : 2 - (i - 400) / 15.0;
            Place(desk, -0.05 + 0.005, -0.11 - 0.044 - thumb.Length / 2 + Math.Max(0, reach) * 0.043, 8);
        }
        if (i is >= 450 and < 560)
        {
            double reach = Math.Min(1, (i - 450) / 20.0) * (i > 540 ? (560 - i) / 20.0 : 1);
            Place(desk, 0.06 + 0.032 + thumb.Length / 2 - reach * 0.05, -0.11, 95);
        }

        double t = (double)i / Frames;
        double height = 0.215 + 0.065 * Math.Sin(2 * Math.PI * 1.1 * t + 0.3);
        var target = Focus(i) + new Vec3(0.015 * Math.Sin(2 * Math.PI * 2.1 * t), 0.012 * Math.Cos(2 * Math.PI * 1.7 * t), 0);
        double tilt = (14 + 8 * Math.Sin(2 * Math.PI * 0.7 * t)) * Math.PI / 180;
        double offset = height * Math.Tan(tilt);
        desk.LookAt(target + new Vec3(0.3 * offset, -offset, height), target);
    }

    /// <summary>Where the camera looks: at the two cards, the third, the fourth, then back over all, gliding between.</summary>
    private static Vec3 Focus(int i)
    {
        (int Frame, double X, double Y)[] stops = [(0, 0.0, 0.03), (270, 0.0, 0.03), (300, -0.04, -0.1), (430, -0.04, -0.1), (450, 0.06, -0.1), (560, 0.06, -0.1), (600, 0.0, -0.03)];
        int k = 1;
        while (k < stops.Length - 1 && stops[k].Frame <= i) k++;
        var (f0, x0, y0) = stops[k - 1];
        var (f1, x1, y1) = stops[k];
        double s = Smooth(Math.Clamp((double)(i - f0) / (f1 - f0), 0, 1));
        return new Vec3(x0 + (x1 - x0) * s, y0 + (y1 - y0) * s, 0);
    }

    private void Place(VirtualDesk desk, double x, double y, double yaw)
    {
        thumb.X = x;
        thumb.Y = y;
        thumb.Yaw = yaw;
        desk.Occluders.Add(thumb);
    }

    private static double Smooth(double s) => s * s * (3 - 2 * s);
}
