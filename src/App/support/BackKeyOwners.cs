using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// The back key (Escape, the mouse's back button) has one owner at a time. Screens and overlays claim it as they
/// open and release it as they close; a press goes to the latest claim that is still open, and only when that one
/// lets it pass (its handler answers false) to the claim under it. So a dialog over a screen closes alone, and the
/// screen behind hears the key only when nothing is open on top of it.
/// </summary>
public sealed class BackKeyOwners : IWorldSystem
{
    sealed record Entry(Component Owner, Func<bool> OnBack);

    static readonly PerWorld<BackKeyOwners> owners = new(() =>
    {
        var made = new BackKeyOwners();
        World.Current.AddSystem(made);
        return made;
    });

    readonly List<Entry> claims = new();

    /// <summary>
    /// Puts <paramref name="owner"/> on top: the next back key goes to <paramref name="onBack"/>, which answers
    /// whether it used the key. A second claim by the same owner moves it to the top.
    /// </summary>
    public static void Claim(Component owner, Func<bool> onBack)
    {
        var list = owners.Value.claims;
        list.RemoveAll(c => c.Owner == owner);
        list.Add(new Entry(owner, onBack));
    }

    /// <summary>Puts <paramref name="owner"/> on top for a handler that always uses the key.</summary>
    public static void Claim(Component owner, Action onBack) => Claim(owner, () =>
    {
        onBack();
        return true;
    });

    /// <summary>Gives up <paramref name="owner"/>'s claim; the key goes to the one under it again.</summary>
    public static void Release(Component owner) => owners.Existing?.claims.RemoveAll(c => c.Owner == owner);

    void IWorldSystem.BeforeUpdate(World world)
    {
        if (!world.InputState.BackKeyDown) return;
        claims.RemoveAll(c => !EngineObject.Alive(c.Owner));
        // A handler may open or close others: walk a copy, from the top.
        foreach (var claim in Enumerable.Reverse(claims.ToArray()))
            if (claim.Owner.IsActiveAndEnabled && claim.OnBack()) return;
    }
}
