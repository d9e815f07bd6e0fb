using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// The app-wide screen state: which screen of the card scene is up: the main screen, eyewear mode, the language dialog, photo mode or the
/// photo preview. The main screen's back key acts on it. One instance for the running world, made on first use.
/// </summary>
public sealed class StateManager
{
    public enum State { Lobby = 0, Eyewear = 1, LanguageSelect = 2, Camera = 3, Shared = 4 }

    static readonly PerWorld<StateManager> instances = new(() => new StateManager());

    public static StateManager Instance => instances.Value;

    public State state = State.Lobby;
}
