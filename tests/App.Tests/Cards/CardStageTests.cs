/*
 * Checks that the card bookkeeping follows found and lost events in the right order and stays with
 * its own world. The first two tests call CardStage directly on bare cards, while the last two
 * open the card scene and send OnTrackingFound and OnTrackingLost to its cards. State is read back
 * both from the stage and from the static members of Btn3D and TargetInfo, which must agree with
 * the stage of whichever world is current.
 */
using Vantrel.App.Cards;
using Vantrel.App.Flow;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Cards;

/// <summary>
/// The card mode's model: the order of the recent cards and which one is current as cards come and go, screen-centre
/// mode on the last loss, where the walking point goes back to, and one stage per world and per visit.
/// </summary>
public class CardStageTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one begins in its own headless world and
    /// finds no cards left by another.
    /// </summary>
    public CardStageTests() => World.NewHeadless();

    static TargetInfo Card(string key)
    {
        var card = new SceneObject(key).AddComponent<TargetInfo>();
        card.key = key;
        return card;
    }

    [Fact]
    public void Found_and_tapped_cards_are_the_most_recent_and_the_most_recent_left_takes_over_from_a_gone_current_card()
    {
        var stage = CardStage.Current;
        var heard = new List<string>();
        stage.CardFound += c => heard.Add("found " + c.key);
        stage.CurrentChanged += c => heard.Add("current " + (c?.key ?? "none"));
        stage.CardGone += c => heard.Add("gone " + c.key);
        var (lion, tiger, panda) = (Card("lion"), Card("tiger"), Card("panda"));

        stage.Found(lion);
        stage.Found(tiger);
        stage.Found(panda);
        stage.MakeCurrent(lion);
        // Found raises CardFound before CurrentChanged, while MakeCurrent on a card already listed
        // raises CurrentChanged alone.
        Assert.Equal(["found lion", "current lion", "found tiger", "current tiger", "found panda", "current panda", "current lion"], heard);
        // The list runs from oldest to newest. MakeCurrent moved the lion from first place to last
        // and did not enter it twice.
        Assert.Equal([tiger, panda, lion], stage.RecentCards);
        Assert.Same(lion, Btn3D.targetInfo);

        heard.Clear();
        // The tiger is not current, so only its going is heard. The lion is current, so its
        // successor, the panda, is announced before "gone lion"; with the panda gone too, the
        // current card becomes null.
        stage.Gone(tiger);
        stage.Gone(lion);
        stage.Gone(panda);
        Assert.Equal(["gone tiger", "current panda", "gone lion", "current none", "gone panda"], heard);
        Assert.Empty(stage.RecentCards);
        Assert.Null(stage.CurrentCard);
    }

    [Fact]
    public void Two_worlds_in_one_process_keep_separate_stages()
    {
        var first = World.Current;
        var lion = Card("lion");
        CardStage.Current.Found(lion);
        CardStage.Current.EnterScreenCentre();

        var second = World.NewHeadless();
        // Existing is read before this test uses Current here, because Current gives a stage even
        // where Existing gave null.
        Assert.Null(CardStage.Existing);
        Assert.Null(Btn3D.targetInfo);
        Assert.False(TargetInfo.isScreenCenterMode);
        var tiger = Card("tiger");
        CardStage.Current.Found(tiger);

        // Nothing is found or lost after the switch, so the statics can only change by following
        // the current world.
        World.MakeCurrent(first);
        Assert.Equal([lion], CardStage.Current.RecentCards);
        Assert.True(TargetInfo.isScreenCenterMode);
        World.MakeCurrent(second);
        Assert.Same(tiger, Btn3D.targetInfo);
        Assert.False(TargetInfo.isScreenCenterMode);
    }

    [Fact]
    public void In_the_card_scene_the_last_card_lost_keeps_its_place_in_screen_centre_mode_until_another_card_comes_and_a_new_visit_starts_empty()
    {
        using var scene = new OpenCardScene(4);
        var stage = CardStage.Current;
        var (lion, tiger, panda) = (OpenCardScene.Card("Lion"), OpenCardScene.Card("Tiger"), OpenCardScene.Card("Panda"));
        lion.OnTrackingFound();
        tiger.OnTrackingFound();
        // The lion is still tracked, so losing the tiger just removes it and makes the lion
        // current.
        tiger.OnTrackingLost();
        Assert.Equal([lion], stage.RecentCards);
        Assert.Same(lion, stage.CurrentCard);
        Assert.False(stage.ScreenCentre);

        // Now no tracked card is left, so the lion stays listed and current although it is lost.
        lion.OnTrackingLost();
        Assert.True(stage.ScreenCentre);
        Assert.Equal([lion], stage.RecentCards);
        Assert.Same(lion, stage.CurrentCard);

        panda.OnTrackingFound();
        Assert.False(stage.ScreenCentre);
        Assert.Equal([panda], stage.RecentCards);

        // This puts the stage back in screen-centre mode with the panda kept, so the reload has
        // both a card and a mode to leave behind.
        panda.OnTrackingLost();
        scene.W.World.Scenes.LoadNow(ARMain.CardScene);
        Assert.NotSame(stage, CardStage.Current);
        Assert.Empty(CardStage.Current.RecentCards);
        Assert.False(TargetInfo.isScreenCenterMode);
    }

    [Fact]
    public void The_walking_point_never_goes_back_to_a_card_whose_animal_has_gone()
    {
        using var scene = new OpenCardScene(4);
        var (lion, elephant, fish) = (OpenCardScene.Card("Lion"), OpenCardScene.Card("Elephant"), OpenCardScene.Card("Fish"));
        lion.OnTrackingFound();
        lion.OnTrackingLost();
        elephant.OnTrackingFound();
        fish.OnTrackingFound();
        var point = MoveTarget.instance!;
        // The fish was found last but does not walk, so the point stays with the elephant.
        Assert.Same(elephant, point.currTargetInfo);

        // The fish does not walk: with the elephant gone, no card is left for the point.
        elephant.OnTrackingLost();
        Assert.False(point.SceneObject.ActiveSelf);
        // The lion was found earlier and lost, then displaced by the elephant, so it must not be
        // picked as the fallback.
        Assert.NotSame(lion, point.currTargetInfo);
        Assert.Empty(point.targetInfoList);
        Assert.Same(fish, Btn3D.targetInfo);
    }
}
