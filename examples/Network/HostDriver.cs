/*
 * Moves the server-owned objects each frame by matching the network manager's list to root scene
 * objects through netId; positions come from the clock, not from the previous frame.
 */
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>On the host: drives every host object round its own circle on the table.</summary>
sealed class HostDriver : Component
{
    protected override void Update()
    {
        float t = Time.TimeSinceStart;
        int i = 0;
        foreach (var o in BLanManager.Instance.ClientObjects.Where(o => o.Ownership == Networking.NetOwnership.Server))
        {
            var identity = SceneObject.World.Roots.Select(r => r.SceneObject.GetComponent<NetworkIdentity>()).FirstOrDefault(n => n?.netId == o.NetId);
            if (identity is null) continue;
            // The index spreads the objects out: the first circles x = -3 at 0.6 radians a second,
            // the third x = 3 at 1.1. Objects without an identity use up no index.
            float a = t * (0.6f + 0.25f * i) + i * 2.1f;
            identity.Transform.Position = new Vector3((i - 1) * 3f + 1.2f * MathF.Cos(a), 0f, 1.5f + 1.2f * MathF.Sin(a));
            identity.Transform.LocalEulerAngles = new Vector3(0f, a * 57.3f, 0f);
            i++;
        }
    }
}
