using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.App.Net;

/// <summary>
/// Makes a scene object a networked one: the link between the scene object and the library's
/// <see cref="NetObject"/>. Its synchronised parts are the components on the object and its children that are
/// <see cref="INetPart"/>s, in the order they are found (the same on every device, as all clone one template).
/// </summary>
public sealed class NetworkIdentity : Component
{
    /// <summary>Set on the template: the object is moved by its owning player rather than by the host.</summary>
    public bool localPlayerAuthority;

    public NetObject? NetObject { get; private set; }

    public bool isServer => NetObject?.IsServer == true;
    public bool isLocalPlayer => NetObject?.IsLocalPlayer == true;
    public bool hasAuthority => NetObject?.HasAuthority == true;
    public uint netId => NetObject?.NetId ?? 0;

    /// <summary>
    /// Clones the template at <paramref name="path"/> at a pose and wraps it for the library; null (with a log line)
    /// when there is no such template. The scene object goes when the library destroys the networked object.
    /// </summary>
    public static NetObject? Make(string path, NetPose pose)
    {
        if (Resources.TryLoad<SceneObject>(path) is not { } template)
        {
            Log.Error($"No template \"{path}\" to spawn on the network.");
            return null;
        }
        SceneObject clone;
        // Woken once in place, so that its parts start from where it stands rather than from the template's place.
        using (World.Current.DeferAwake()) clone = Instantiate(template, pose.Position, pose.Rotation);
        var identity = clone.GetComponent<NetworkIdentity>() ?? clone.AddComponent<NetworkIdentity>();
        var t = clone.Transform;
        identity.NetObject = new NetObject(path, clone.GetComponentsInChildren<INetPart>(true), () => new NetPose(t.Position, t.WorldRotation))
        {
            Despawned = () => Destroy(clone),
        };
        return identity.NetObject;
    }
}
