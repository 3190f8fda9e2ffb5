namespace BottomsUp.Core.Modes;

/// <summary>A model that can draw sentences.</summary>
public interface IGameModel
{
    void UpdateCurrentSentence();

    void CheckIfNoMoreSentencesAreAvailableAndReset();
}
