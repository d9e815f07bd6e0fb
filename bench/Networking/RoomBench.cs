using System.Diagnostics;
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.Networking.Bench;

/// <summary>What a room of roaming animals costs and how far behind the copies are.</summary>
sealed record RoomFigures(int Computers, double DownBytesPerAnimal, double UpBytesPerAnimal, double LagMedianMs, double LagP95Ms, double FramesPerSecond);

/// <summary>
/// A room of computers in one process on loopback: one hosts, the others join, and each shares one animal that roams
/// a circle as a placed animal does (radius 2.5, 0.6 units a second, facing along its path), in real time at 50
/// frames a second. Bytes are message bytes: from the host to one joiner per animal it is shown, and from an owner to
/// the host per animal it moves. The lag is how far back along its owner's path each copy is, in time.
/// </summary>
static class RoomBench
{
    public const string Template = "Bench/Animal";
    const float Radius = 2.5f, Speed = 0.6f, Step = 0.02f;
    const int WarmFrames = 100, MeasuredFrames = 400;

    public static RoomFigures Measure(int computers, int port)
    {
        EngineSettings.Current.LanPort = port;
        var worlds = new List<World>();
        var plays = new List<LanPlay>();
        var animals = new List<Transform>();
        for (int i = 0; i < computers; i++)
        {
            var w = World.NewHeadless(320, 240, Step);
            using (w.DeferAwake()) new SceneObject("Templates").AddComponent<RegisterPrefabs>().prefabs = [Template];
            var play = LanPlay.Instance;
            if (i == 0) play.Host("Bench");
            else play.Join("127.0.0.1");
            var animal = new SceneObject("Animal").Transform;
            animal.Position = Pose(i, 0).Position;
            play.Share(animal, Template);
            worlds.Add(w);
            plays.Add(play);
            animals.Add(animal);
        }
        StepUntil(worlds, () => plays.All(p => p.Others.Count() == computers - 1 && p.SharedCount == 1));

        var hostLinks = Lan(worlds[0]).Server!.Connections.Where(c => !c.IsLocal).ToList();
        var ownerLinks = worlds.Skip(1).Select(w => Lan(w).client!.Connection!).ToList();
        long down = 0, up = 0;
        var lags = new List<double>();
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < WarmFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmFrames)
            {
                down = hostLinks.Sum(c => c.BytesSent);
                up = ownerLinks.Sum(c => c.BytesSent);
                clock.Restart();
            }
            float t = frame * Step;
            for (int i = 0; i < computers; i++) animals[i].SetPositionAndRotation(Pose(i, t).Position, Pose(i, t).Rotation);
            foreach (var w in worlds) w.Step();
            if (frame >= WarmFrames) Lags(worlds, t, lags);
            var due = TimeSpan.FromSeconds(Step * (frame + 1 - (frame >= WarmFrames ? WarmFrames : 0)));
            if (frame >= WarmFrames && clock.Elapsed < due) Thread.Sleep(due - clock.Elapsed);
            else if (frame < WarmFrames) Thread.Sleep(20);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        int others = computers - 1;
        double downPerAnimal = (hostLinks.Sum(c => c.BytesSent) - down) / seconds / others / others;
        double upPerAnimal = (ownerLinks.Sum(c => c.BytesSent) - up) / seconds / others;
        foreach (var w in worlds)
        {
            World.MakeCurrent(w);
            LanPlay.Instance.Leave();
        }
        for (int i = 0; i < 10; i++) foreach (var w in worlds) w.Step();
        foreach (var w in worlds)
        {
            World.MakeCurrent(w);
            w.Dispose();
        }
        lags.Sort();
        return new RoomFigures(computers, downPerAnimal, upPerAnimal, lags[lags.Count / 2], lags[lags.Count * 95 / 100], MeasuredFrames / seconds);
    }

    /// <summary>Animal <paramref name="i"/> at time <paramref name="t"/>: on its own circle, ten units from the next one's.</summary>
    static (Vector3 Position, Quaternion Rotation) Pose(int i, float t)
    {
        float a = Phase(t);
        var centre = Centre(i);
        var position = centre + Radius * new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
        return (position, heading);
    }

    static Vector3 Centre(int i) => new(10f * i, 0, 0);
    static float Phase(float t) => t * Speed / Radius;

    /// <summary>For every copy in every world: how long ago its owner stood where the copy stands now.</summary>
    static void Lags(List<World> worlds, float t, List<double> lags)
    {
        foreach (var w in worlds)
            foreach (var copy in w.Roots.Select(r => r.SceneObject.GetComponent<NetworkIdentity>()).OfType<NetworkIdentity>().Where(c => c.NetObject is { HasAuthority: false }))
            {
                var p = copy.Transform.Position;
                int owner = (int)MathF.Round(p.X / 10f);
                var d = p - Centre(owner);
                float behind = Phase(t) - MathF.Atan2(d.Z, d.X);
                behind = MathF.IEEERemainder(behind, 2 * MathF.PI);
                lags.Add(behind / (Speed / Radius) * 1000);
            }
    }

    static BLanManager Lan(World w)
    {
        World.MakeCurrent(w);
        return BLanManager.Instance;
    }

    static void StepUntil(List<World> worlds, Func<bool> done)
    {
        for (int i = 0; i < 5000 && !done(); i++)
        {
            foreach (var w in worlds) w.Step();
            Thread.Sleep(1);
        }
        if (!done()) throw new InvalidOperationException("the room did not fill");
    }
}
