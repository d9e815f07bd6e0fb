using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The idle motion of a swimming or floating animal: a slow circle (<see cref="Method.MoveRound"/>) or a bob
/// up and down (<see cref="Method.UpAndDown"/>). The card switches it on while the animal stands on the card and
/// off in screen-centre mode; <see cref="StateController"/> switches it off for a walk and on again at its end.
/// <see cref="CardAnimals"/> sets <see cref="method"/> and the fields of that motion from the animal's idle motion.
/// </summary>
public abstract class FloatingIdle : Component
{
    public enum Method { MoveRound = 0, UpAndDown = 1 }

    /// <summary>The line y = k·x + b.</summary>
    public struct Line(float k, float b)
    {
        public float k = k, b = b;
    }

    public Method method;
    /// <summary>Circle radius of <see cref="Method.MoveRound"/>.</summary>
    public float radius = 0.4f;
    /// <summary>Height of the <see cref="Method.MoveRound"/> circle.</summary>
    public float height;
    /// <summary>Degrees added to the heading of <see cref="Method.MoveRound"/>.</summary>
    public float angleOffset = -100f;
    /// <summary>Running phase in radians.</summary>
    public float radian;
    /// <summary>Lowest and highest point of <see cref="Method.UpAndDown"/>.</summary>
    public float heightMin, heightMax = 0.1f;
    /// <summary>Maps the sine's −1…1 onto <see cref="heightMin"/>…<see cref="heightMax"/>.</summary>
    public Line kb;
    public Transform trans = null!;

    protected override void Awake()
    {
        trans = Transform;
        float k = (heightMax - heightMin) / 2f;
        kb = new Line(k, heightMin + k);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (method == Method.UpAndDown)
        {
            radian += dt * 1.5f;
            trans.LocalPosition = new Vector3(0f, kb.k * MathF.Sin(radian) + kb.b, 0f);
            return;
        }
        radian += dt * 0.3f;
        var target = new Vector3(MathF.Cos(radian) * radius, height, MathF.Sin(radian) * radius);
        trans.LocalPosition += (target - trans.LocalPosition) * 0.02f;
        float heading = angleOffset + radian * -Rotation.Rad2Deg;
        trans.LocalRotation = Rotation.Slerp(trans.LocalRotation, Rotation.Euler(0f, heading, 0f), dt);
    }
}
