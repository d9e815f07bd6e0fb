using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

public sealed partial class UIParticle
{
    /// <summary>One image of the burst and its flight.</summary>
    public sealed class Item
    {
        public readonly Image image;
        public readonly RectTransform trans;
        public readonly UIParticle uiParticle;
        /// <summary>Direction of flight, radians.</summary>
        public float radian;
        public float speed;
        /// <summary>Current fall speed.</summary>
        public float gv;
        /// <summary>Rotation about z, degrees.</summary>
        public float angle;
        public float angleAdd;
        /// <summary>Remaining life, seconds.</summary>
        public float timer;
        public Vector3 scaleAdd;
        /// <summary>Maps the remaining life to colour progress: 0 at the start, 1 at the end.</summary>
        public BMath.KB colorKB;
        public bool active;

        internal Item(UIParticle owner, Image image)
        {
            uiParticle = owner;
            this.image = image;
            trans = image.RectTransform;
        }

        internal void Start()
        {
            var p = uiParticle;
            trans.AnchoredPosition = Vector2.Zero;
            trans.LocalScale = new Vector3(EffectRandom.Range(p.startScaleMin, p.startScaleMax));
            scaleAdd = new Vector3(EffectRandom.Range(p.scaleAddMin, p.scaleAddMax));
            radian = EffectRandom.Range(0f, 2f * MathF.PI);
            speed = EffectRandom.Range(p.startSpeedMin, p.startSpeedMax);
            gv = 0f;
            timer = EffectRandom.Range(p.leftTimeMin, p.leftTimeMax);
            angle = EffectRandom.Range(p.startAngleMin, p.startAngleMax);
            trans.LocalEulerAngles = new Vector3(0f, 0f, angle);
            angleAdd = EffectRandom.Range(p.angleAddMin, p.angleAddMax);
            image.Color = p.startColor;
            colorKB = BMath.GetKB(timer, 0f, 0f, 1f);
            active = true;
        }

        /// <param name="f">The frame's share of 1/30 s.</param>
        internal void Step(float dt, float f)
        {
            var p = uiParticle;
            trans.AnchoredPosition += new Vector2(f * MathF.Cos(radian) * speed, f * MathF.Sin(radian) * speed - f * gv);
            gv += f * p.gravity;
            trans.LocalScale += scaleAdd * f;
            angle += f * angleAdd;
            trans.LocalEulerAngles = new Vector3(0f, 0f, angle);
            image.Color = Color.Lerp(p.startColor, p.endColor, Progress());
            if (timer > 0f) timer -= dt;
            if (timer > 0f) return;
            if (p.loop) Start();
            else
            {
                active = false;
                image.SceneObject.SetActive(false);
            }
        }

        // An item born with no life has no line to follow: it is at its end.
        float Progress()
        {
            float progress = colorKB.k * timer + colorKB.b;
            return float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 1f;
        }
    }
}
