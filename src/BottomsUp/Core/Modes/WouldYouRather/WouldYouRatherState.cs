namespace BottomsUp.Core.Modes.WouldYouRather;

/// <summary>What the game panel shows: a dilemma to vote on, or the panora line after the vote.</summary>
public enum WouldYouRatherState
{
    ShowingSentences = 0,
    ShowingPanora = 1,
}
