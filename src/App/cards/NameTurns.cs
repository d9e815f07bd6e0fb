using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The order in which animals speak their names. Two cards found together would otherwise talk over each other:
/// the name player skips a local name while another is sounding, so the later card's sequence cut in with its
/// English name and the earlier animal's was lost. Each name sequence takes a turn when it starts and speaks only
/// once every earlier turn is over; a turn whose animal or sequence has gone is passed over.
/// </summary>
public sealed class NameTurns
{
    static readonly PerWorld<NameTurns> perWorld = new(() => new NameTurns());

    readonly List<Turn> waiting = new();

    public static NameTurns Current => perWorld.Value;

    /// <summary>One animal's place in the queue.</summary>
    public sealed class Turn(Component speaker)
    {
        internal readonly Component speaker = speaker;
        /// <summary>The sequence that speaks in this turn, once started.</summary>
        public Sequence? sequence;

        internal bool Gone => speaker == null || sequence is { IsRunning: false };
    }

    public Turn Take(Component speaker)
    {
        var turn = new Turn(speaker);
        waiting.Add(turn);
        return turn;
    }

    /// <summary>True once every turn taken before <paramref name="turn"/> is over or its animal is gone.</summary>
    public bool IsTurnOf(Turn turn)
    {
        waiting.RemoveAll(t => t.Gone);
        return waiting.Count > 0 && waiting[0] == turn;
    }

    public void Done(Turn turn) => waiting.Remove(turn);
}
