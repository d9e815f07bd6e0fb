using Vantrel.App.Animals;
using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Toolkit.Effects;

namespace Vantrel.App.Game;

/// <summary>
/// The album's page: every animal in its cell, the found ones in colour and the others as dark shapes. A tap on a
/// found one shows it alone, turning, with its name and its fact, and says its name and the fact. Back closes the
/// animal first, then the page.
/// </summary>
public sealed class AlbumPage : Component
{
    public sealed record Cell(string Name, Transform Root);

    public static readonly Color Shadow = new(0.17f, 0.18f, 0.26f);

    // Set by the scene.
    public readonly List<Cell> cells = new();
    public SceneObject? grid;
    /// <summary>Where the chosen animal turns.</summary>
    public Transform? stand;
    public SceneObject? viewer;
    public Text? nameLabel, factLabel;
    public string backScene = "menu";

    IReadOnlyList<string> found = [];
    SceneObject? shown;
    string? shownKey;
    float tapTimer;
    Sequence? saying;

    public bool IsFound(string englishName) => found.Contains(englishName);

    public string? Shown => shown == null ? null : shown.Name;

    protected override void Start()
    {
        found = Album.Found();
        Log.Info($"album: {found.Count} of {Album.Total}");
        var shadow = new Material(Shader.Silhouette) { Color = Shadow };
        foreach (var cell in cells)
            if (!IsFound(cell.Name)) Shade(cell.Root.SceneObject, shadow);
        viewer?.SetActive(false);
    }

    // Every renderer of the animal turns dark, the one its parts are merged into as well as any drawn alone; its
    // ground shadow stays the soft picture it is, not a dark slab.
    static void Shade(SceneObject animal, Material shadow)
    {
        var ground = animal.GetComponentsInChildren<GroundShadow>(true).Select(g => g.shadow).ToHashSet();
        foreach (var r in animal.GetComponentsInChildren<Renderer>(true))
            if (!ground.Contains(r)) r.SharedMaterial = shadow;
    }

    // The page's claim is the first: the gate or a dialog over it takes the key before it does.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Back);

    protected override void OnDisable() => BackKeyOwners.Release(this);

    protected override void Update()
    {
        if (shown != null || !PointerTap.Ended(ref tapTimer, out _, out var found) || found is not { } hit) return;
        if (cells.FirstOrDefault(c => hit.Transform == c.Root || hit.Transform.IsChildOf(c.Root)) is { } cell) Show(cell.Name);
    }

    /// <summary>Shows a found animal alone, turning, with its name and fact, and says them; an animal not found yet stays a shape.</summary>
    public void Show(string englishName)
    {
        if (!IsFound(englishName) || stand == null) return;
        Close();
        if (Resources.Load<SceneObject>(AnimalTemplates.PathOf(englishName)) is not { } template) return;
        shown = Instantiate(template, stand, false);
        shown.Name = englishName;
        shown.AddComponent<Rotate>();
        grid?.SetActive(false);
        viewer?.SetActive(true);
        shownKey = CardList.KeyOf(englishName);
        var names = LanguageManager.Instance;
        if (nameLabel != null) nameLabel.Value = names.GetAnimalLocalName(shownKey);
        if (factLabel != null) factLabel.Value = AnimalFacts.Of(shownKey);
        SayAgain();
    }

    /// <summary>Says the shown animal's name, then its fact.</summary>
    public void SayAgain()
    {
        StopSequence(saying);
        if (shownKey != null) saying = StartSequence(NameThenFact(shownKey));
    }

    static IEnumerator<object?> NameThenFact(string key)
    {
        if (LanguageManager.Instance.PlayLocalName(key) is > 0f and var length) yield return Wait.Seconds(length);
        SpokenLines.Say(AnimalFacts.KeyOf(key));
    }

    /// <summary>Closes the shown animal, or leaves the page when none is shown.</summary>
    public void Back()
    {
        if (shown != null) Close();
        else SceneObject.World.Scenes.LoadScene(backScene);
    }

    public void Close()
    {
        if (shown != null) Destroy(shown);
        StopSequence(saying);
        shown = null;
        shownKey = null;
        viewer?.SetActive(false);
        grid?.SetActive(true);
    }
}
