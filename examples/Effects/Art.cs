using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>The effect pictures from the resources, and sprite objects made from them.</summary>
static class Art
{
    /// <summary>Frames of a wing beat in the resources ("bird_0" to "bird_3").</summary>
    public const int BeatFrames = 4;

    /// <summary>The sprite at "Effects/<paramref name="name"/>"; a missing one is logged and drawn as a plain square.</summary>
    public static Sprite Sprite(string name)
    {
        if (Resources.TryLoad<Sprite>("Effects/" + name) is { } s) return s;
        Log.Warning($"Effects/{name} is missing; a plain square stands in.");
        var t = new Texture2D(64, 64);
        t.Fill(Color.White);
        return Engine.Sprite.Create(t);
    }

    public static Sprite[] Frames(string name, int count) => Enumerable.Range(0, count).Select(k => Sprite($"{name}_{k}")).ToArray();

    /// <summary>A sprite object under <paramref name="parent"/> at a local position, drawn in front of lower orders.</summary>
    public static SpriteRenderer Place(string name, Transform parent, Sprite sprite, Vector3 position, float scale = 1f, int order = 0)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
