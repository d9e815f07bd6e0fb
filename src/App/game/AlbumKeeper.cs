using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Game;

/// <summary>Puts every animal a card brings out into the <see cref="Album"/>; one in each scene with cards.</summary>
public sealed class AlbumKeeper : Component
{
    CardStage? stage;

    protected override void Awake()
    {
        stage = CardStage.Current;
        stage.CardFound += Keep;
    }

    protected override void OnDestroy()
    {
        if (stage != null) stage.CardFound -= Keep;
    }

    static void Keep(TargetInfo card) => Album.Add(card.TheTargetName);
}
