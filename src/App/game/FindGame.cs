using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Toolkit.Effects;

namespace Vantrel.App.Game;

/// <summary>
/// "Find the animal!": five rounds, each asking for an animal by its picture and name. The right card earns a star
/// and a cheer (its animal comes out with its call and pose, as on any card); a wrong card's animal comes out too
/// and the game says gently who it is and asks again, taking nothing away. While the game answers a card, other
/// cards are let be, so a card laid during the cheer or beside the first never skips a round. The end shows the
/// stars and offers another game. Every question, correction and cheer is said as it shows, in one sentence with
/// the animal's name ("find.ask.lion"), and again from the speaker beside it.
/// </summary>
public sealed class FindGame : Component
{
    public const float CheerSeconds = 2.5f, CorrectionSeconds = 1.5f;
    public const string CheerLine = "find.right";
    public static readonly Color StarLit = new(1f, 0.8f, 0.15f), StarDim = new(1f, 1f, 1f, 0.3f);

    // Set by the scene.
    public Image? picture;
    public Text? question;
    /// <summary>The question's size when it fits; a longer correction is drawn smaller to stay in its box.</summary>
    public float questionSize = 26f;
    public readonly List<Image> stars = new();
    public SceneObject? endPanel;
    public readonly List<Image> endStars = new();
    public Random random = new();

    IReadOnlyList<string> rounds = [];
    int round, starCount;
    bool answering;
    CardStage? stage;
    string[] words = [];
    Sequence? saying;

    /// <summary>The English name of the animal asked for, or null once the game is over.</summary>
    public string? Wanted => round < rounds.Count ? rounds[round] : null;

    public IReadOnlyList<string> Rounds => rounds;

    public int Stars => starCount;

    /// <summary>The spoken line asking for the animal of card <paramref name="englishName"/>.</summary>
    public static string AskLine(string englishName) => "find.ask." + CardList.KeyOf(englishName);

    /// <summary>The spoken line telling gently that the card laid shows <paramref name="englishName"/>.</summary>
    public static string WrongLine(string englishName) => "find.wrong." + CardList.KeyOf(englishName);

    protected override void Awake()
    {
        stage = CardStage.Current;
        stage.CardFound += Answer;
    }

    protected override void Start() => NewGame();

    protected override void OnDestroy()
    {
        if (stage != null) stage.CardFound -= Answer;
    }

    public void NewGame()
    {
        CancelInvoke(nameof(NextRound));
        CancelInvoke(nameof(Listen));
        rounds = FindRounds.Draw(random);
        (round, starCount, answering) = (0, 0, false);
        endPanel?.SetActive(false);
        ShowStars(stars, 0);
        Ask();
    }

    void Ask()
    {
        var want = rounds[round];
        Log.Info($"quiz ask={want}");
        picture?.SetSprite("UI/CamUI/Animal_" + want);
        SetQuestion(Asking(want));
        Say(AskLine(want));
    }

    static string Asking(string englishName) => Sentence("find.ask", englishName);

    // {0} is the name as the card writes it, {1} as it stands inside a sentence ("Where is the lion?"), for the
    // languages that write common nouns small.
    static string Sentence(string key, string englishName)
    {
        var name = LanguageManager.Instance.GetAnimalLocalName(CardList.KeyOf(englishName));
        return UiText.Format(key, name, name.ToLowerInvariant());
    }

    void Answer(TargetInfo card)
    {
        var name = card.TheTargetName;
        if (Wanted is not { } want || answering)
        {
            Log.Info($"quiz skipped={name}");
            return;
        }
        answering = true;
        if (name == want)
        {
            starCount++;
            Log.Info($"quiz right={name}");
            ShowStars(stars, starCount);
            SetQuestion(UiText.Get(CheerLine));
            Say(CheerLine);
            StarBurst.PopOverScreen(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
            Invoke(nameof(NextRound), CheerSeconds);
            return;
        }
        Log.Info($"quiz wrong={name} want={want}");
        SetQuestion(Sentence("find.wrong", name) + "\n" + Asking(want));
        Say(WrongLine(name), AskLine(want));
        Invoke(nameof(Listen), CorrectionSeconds);
    }

    public void Listen() => answering = false;

    public void NextRound()
    {
        answering = false;
        round++;
        if (round < rounds.Count)
        {
            Ask();
            return;
        }
        Log.Info($"quiz done stars={starCount}");
        // The end panel says its own words as it shows.
        Say();
        SetQuestion(UiText.Get("find.done"));
        ShowStars(endStars, starCount);
        endPanel?.SetActive(true);
        StarBurst.PopOverScreen(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    /// <summary>Says the words on screen again (the speaker beside the question).</summary>
    public void SayAgain() => Say(words);

    /// <summary>Says the lines in turn, cutting off what the game was still saying.</summary>
    void Say(params string[] keys)
    {
        StopSequence(saying);
        words = keys;
        saying = keys.Length > 0 ? StartSequence(SpokenLines.InTurn(keys)) : null;
    }

    void SetQuestion(string text)
    {
        if (question == null) return;
        question.Value = text;
        LabelFit.Fit(question, questionSize, oneLine: false);
    }

    static void ShowStars(List<Image> row, int lit)
    {
        for (int i = 0; i < row.Count; i++) row[i].Color = i < lit ? StarLit : StarDim;
    }
}
