using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Game;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Game;

/// <summary>"Find the animal!" on the virtual desk, the cards laid as the tray lays them.</summary>
public class FindGameTests
{
    sealed class Game : IDisposable
    {
        public readonly CardWorld W = new();
        public FindGame Find => SceneObject.FindFirst<FindGame>()!;
        DeskControls Desk => SceneObject.FindFirst<DeskControls>()!;

        public Game()
        {
            StandInAnimals.Register();
            Prefs.SetInt("MobravaLanguageIndex", 2);
            W.World.Scenes.LoadNow(FindScene.SceneName);
            W.World.Step();
            Assert.True(W.StepUntilCardsLoaded("name = Butterfly, size"));
        }

        /// <summary>Lays the cards side by side in the middle of the view in one frame, and steps until each one's animal is out.</summary>
        public void Lay(params string[] cards)
        {
            for (int i = 0; i < cards.Length; i++) Assert.True(Desk.LayAt(DeskControls.IndexOf(cards[i]), new System.Numerics.Vector2(540f + 200f * i, 400f)));
            Assert.True(W.StepUntil(() => cards.All(c => OpenCardScene.Card(c).go != null)), string.Join(",", cards));
        }

        public void Pick(params string[] cards)
        {
            foreach (var card in cards) Desk.Pick(DeskControls.IndexOf(card));
            W.World.Run(5);
        }

        public string Other(params string[] not) => CardList.EnglishNames.First(n => !not.Contains(n) && !Find.Rounds.Contains(n));

        public void Dispose() => W.Dispose();
    }

    static List<string> QuizLines() => Log.Lines.Where(l => l.StartsWith("quiz ", StringComparison.Ordinal)).ToList();

    static List<string> GameSaid() => Log.Lines.Where(l => l.StartsWith("say: find.", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Every_card_a_tray_click_lays_is_found_in_view_and_clear_of_the_game_s_box_and_the_tray()
    {
        // Whichever animal the game asks for, a click on its card in the tray answers it.
        using var g = new Game();
        var tray = SceneObject.FindFirst<DeskTray>()!;
        var box = SceneObject.Find("FindBox")!.GetComponent<RectTransform>()!;
        var strip = tray.strip!.GetComponent<RectTransform>()!;
        var camera = SceneObject.FindFirst<ArSession>()!.arCamera ?? Camera.Main!;
        foreach (var name in CardList.EnglishNames)
        {
            tray.Click(DeskControls.IndexOf(name));
            var card = OpenCardScene.Card(name);
            Assert.True(g.W.StepUntil(() => card.go != null), $"{name} was not found where the tray laid it");
            var at = camera.WorldToScreenPoint(card.Transform.Position);
            var point = new System.Numerics.Vector2(at.X, at.Y);
            Assert.True(at.X > 0f && at.X < Screen.Width && at.Y > 0f && at.Y < Screen.Height, $"{name} lies off the screen at {point}");
            Assert.False(box.ContainsWorldPoint(point), $"{name} lies under the game's box");
            Assert.False(strip.ContainsWorldPoint(point), $"{name} lies under the tray");
            g.Pick(name);
        }
    }

    [Fact]
    public void Five_rounds_with_right_and_wrong_cards_give_five_stars_and_no_animal_twice()
    {
        using var g = new Game();
        var rounds = g.Find.Rounds.ToList();
        Assert.Equal(5, rounds.Distinct().Count());
        var expected = new List<string>();
        for (int i = 0; i < rounds.Count; i++)
        {
            expected.Add($"quiz ask={rounds[i]}");
            if (i % 2 == 0)
            {
                // A wrong card first: said gently, the question stays, no star goes.
                var wrong = g.Other();
                g.Lay(wrong);
                expected.Add($"quiz wrong={wrong} want={rounds[i]}");
                Assert.Equal(i, g.Find.Stars);
                Assert.Contains(rounds[i], g.Find.question!.Value, StringComparison.OrdinalIgnoreCase);
                // Inside an English sentence the names are written small.
                Assert.Equal($"That is the {wrong.ToLowerInvariant()}!\nWhere is the {rounds[i].ToLowerInvariant()}?", g.Find.question.Value);
                g.W.World.RunFor(FindGame.CorrectionSeconds + 0.2f);
                g.Pick(wrong);
            }
            g.Lay(rounds[i]);
            expected.Add($"quiz right={rounds[i]}");
            Assert.Equal(i + 1, g.Find.Stars);
            g.W.World.RunFor(FindGame.CheerSeconds + 0.2f);
            g.Pick(rounds[i]);
        }
        expected.Add("quiz done stars=5");
        Assert.Equal(expected, QuizLines());
        Assert.True(g.Find.endPanel!.ActiveSelf);
        Assert.Equal("say: find.done", GameSaid()[^1]);
        Assert.Single(GameSaid(), l => l == "say: find.done");

        // Again: a new game, asked from the start.
        g.Find.NewGame();
        Assert.False(g.Find.endPanel.ActiveSelf);
        Assert.Equal(0, g.Find.Stars);
        Assert.Equal($"quiz ask={g.Find.Wanted}", QuizLines()[^1]);
    }

    [Fact]
    public void A_round_says_its_question_a_wrong_cards_correction_then_the_question_again_and_the_cheer()
    {
        using var g = new Game();
        var want = g.Find.Wanted!;
        var wrong = g.Other();
        var ask = "say: " + FindGame.AskLine(want);
        g.Lay(wrong);
        // The question again only once the correction has been said.
        Assert.Equal([ask, "say: " + FindGame.WrongLine(wrong)], GameSaid());
        Assert.True(g.W.StepUntil(() => GameSaid().Count == 3, 1000), "the question was not asked again");
        g.W.World.RunFor(FindGame.CorrectionSeconds);
        g.Pick(wrong);
        g.Lay(want);
        Assert.Equal([ask, "say: " + FindGame.WrongLine(wrong), ask, "say: " + FindGame.CheerLine], GameSaid());

        // The speaker beside the question says the words on screen again.
        SceneObject.Find("FindBox")!.Transform.Find("BtnSay")!.SceneObject.GetComponent<Vantrel.Engine.Button>()!.OnClick.Invoke();
        Assert.Equal("say: " + FindGame.CheerLine, GameSaid()[^1]);
        Assert.Equal(5, GameSaid().Count);
        // Nothing of the card screen talks over the game.
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("say: card.", StringComparison.Ordinal));
    }

    [Fact]
    public void Of_cards_laid_together_or_during_the_cheer_the_first_is_taken_and_no_round_is_skipped()
    {
        using var g = new Game();
        // Of two cards laid in the same frame the tracker finds one first, in an order of its own: rounds drawn from a
        // fixed seed make that the same on every run.
        g.Find.random = new Random(1);
        Log.Clear();
        g.Find.NewGame();
        var (first, second) = (g.Find.Rounds[0], g.Find.Rounds[1]);
        // The right card, with the next round's card beside it in the same frame.
        g.Lay(first, second);
        Assert.Equal([$"quiz ask={first}", $"quiz right={first}", $"quiz skipped={second}"], QuizLines());
        // Another laid during the cheer is let be too.
        var during = g.Other();
        g.Lay(during);
        Assert.Equal($"quiz skipped={during}", QuizLines()[^1]);
        g.W.World.RunFor(FindGame.CheerSeconds + 0.2f);
        Assert.Equal(second, g.Find.Wanted);
        Assert.Equal(1, g.Find.Stars);
    }

    [Fact]
    public void Back_in_the_middle_of_a_round_leaves_for_the_menu_without_an_end()
    {
        using var g = new Game();
        g.Lay(g.Other());
        SceneObject.Find("BtnMenu")!.GetComponent<Vantrel.Engine.Button>()!.OnClick.Invoke();
        Assert.True(g.W.StepUntil(() => g.W.World.Scenes.ActiveSceneName == AppScenes.Menu, 300));
        Assert.DoesNotContain(QuizLines(), l => l.StartsWith("quiz done", StringComparison.Ordinal));
    }
}
