using System.Numerics;
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// A 3D name button on the card (with a collider on the same scene object): resting the sight on it for
/// <see cref="SightRayTarget.stayTime"/> (0.5 s) speaks the current card's name in the local language or in
/// English, and the button grows to 1.15 for half a second. A tap or click on it does the same at once, for
/// whoever is not looking through eyewear. Built by <see cref="NameButtons3D.Build"/>.
/// </summary>
public sealed class Btn3D : SightRayTarget
{
    public enum Type { Local = 0, English = 1 }

    public const float PressedScale = 1.15f;

    /// <summary>Which name the button speaks; set in the scene.</summary>
    public Type type;
    /// <summary>The card whose names the buttons speak: the current card of the world's stage.</summary>
    public static TargetInfo? targetInfo => CardStage.Existing?.CurrentCard;
    /// <summary>The name has been spoken during the current look.</summary>
    public bool hasPlay;

    /// <summary>How long the pointer has been held down.</summary>
    public float cliTimer;

    public Btn3D() : base(0.5f) { }

    protected override void Update()
    {
        base.Update();
        if (PointerTap.EndedOn(SceneObject, ref cliTimer)) Act();
    }

    protected override bool ActedThisLook { get => hasPlay; set => hasPlay = value; }

    protected override void Act()
    {
        if (targetInfo is { } card && card != null)
        {
            var names = LanguageManager.Instance;
            if (type == Type.English) names.PlayEnglishName(card.key);
            else names.PlayLocalName(card.key);
        }
        Transform.LocalScale = new Vector3(PressedScale);
        Invoke(nameof(ScaleInit), 0.5f);
    }

    /// <summary>Back to unit scale.</summary>
    public void ScaleInit() => Transform.LocalScale = Vector3.One;
}
