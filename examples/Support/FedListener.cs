using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Hears the "fed" event while it lives and says how often it came and with what; it stops listening when destroyed.</summary>
sealed class FedListener : Component
{
    public Text? status;
    int heard;

    protected override void Start() => EventManager.AddEventListener(SupportScene.FedEvent, Heard);

    protected override void OnDestroy() => EventManager.RemoveEventListener(SupportScene.FedEvent, Heard);

    void Heard(object[]? args)
    {
        if (status != null) status.Value = $"Heard \"{SupportScene.FedEvent}\" ×{++heard}: {args?[0]}";
    }
}
