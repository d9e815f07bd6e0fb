using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Something the sight ray triggers by resting on it: <see cref="RayTrigger"/> is called on every frame the ray
/// hits; once the look has lasted <see cref="stayTime"/> the action happens, at most once per look. A look ends when
/// the ray has missed for about two frames.
/// </summary>
public abstract class SightRayTarget : Component
{
    /// <summary>Frames left before the target counts as no longer looked at.</summary>
    public int rayOutListen;
    /// <summary>The sight is on the target.</summary>
    public bool isTrigger;
    /// <summary>Seconds the sight has rested on the target in this look.</summary>
    public float stayTimer;
    /// <summary>Resting time that triggers the action.</summary>
    public float stayTime;

    protected SightRayTarget(float stayTime) => this.stayTime = stayTime;

    /// <summary>The action has happened during the current look.</summary>
    protected abstract bool ActedThisLook { get; set; }

    protected abstract void Act();

    /// <summary>Called by the sight ray on every frame in which it hits this target.</summary>
    public void RayTrigger()
    {
        rayOutListen = 2;
        if (!isTrigger)
        {
            stayTimer = 0f;
            isTrigger = true;
        }
        if (ActedThisLook) return;
        stayTimer += Time.DeltaTime;
        if (stayTimer < stayTime) return;
        Act();
        ActedThisLook = true;
    }

    protected override void Update()
    {
        if (rayOutListen <= 0) return;
        if (--rayOutListen > 0) return;
        EndLook();
    }

    // A hidden target is not looked at: when it is shown again a new look begins.
    protected override void OnDisable()
    {
        rayOutListen = 0;
        EndLook();
    }

    void EndLook()
    {
        isTrigger = false;
        ActedThisLook = false;
    }
}
