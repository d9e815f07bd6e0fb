using Vantrel.App.Ar;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Tests.Ar;

/// <summary>A card with several prints, each a target of its own: one card to the scene, found once and lost once.</summary>
public sealed class CardPrintsTests
{
    [Fact]
    public void The_card_is_found_with_its_first_print_seen_and_lost_with_its_last()
    {
        World.NewHeadless();
        using var database = new TargetDatabase();
        TrackingTarget english = database.Add("/no/Lion.jpg", "Lion", 1), german = database.Add("/no/de/Lion.jpg", "Lion", 1);
        var card = new SceneObject("Lion").AddComponent<ImageTargetController>();
        var heard = new List<string>();
        card.TargetFound += () => heard.Add("found " + card.FoundBy!.Id);
        card.TargetLost += () => heard.Add("lost");
        void Raise(TrackerEventKind kind, TrackingTarget print) => card.Raise(new TrackerEvent(kind, print, true));

        Raise(TrackerEventKind.Found, german);
        Raise(TrackerEventKind.Found, english);
        Raise(TrackerEventKind.Lost, german);
        Assert.True(card.IsTracked);
        Assert.Same(english, card.FoundBy);
        // A print lost that was never seen changes nothing.
        Raise(TrackerEventKind.Lost, german);
        Raise(TrackerEventKind.Lost, english);
        Assert.False(card.IsTracked);
        Raise(TrackerEventKind.Found, english);
        Assert.Equal([$"found {german.Id}", "lost", $"found {english.Id}"], heard);
    }
}
