namespace BottomsUp.Core.Modes.GuessWho;

/// <summary>What the pair of a turn says it is; it picks the list the sentences come from.</summary>
public enum PlayersRelation
{
    Friends = 0,
    Couple = 1,
}
