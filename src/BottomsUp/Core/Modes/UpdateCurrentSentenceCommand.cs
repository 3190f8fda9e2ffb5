namespace BottomsUp.Core.Modes;

/// <summary>Asks a model for its next sentence.</summary>
public sealed class UpdateCurrentSentenceCommand
{
    private readonly IGameModel _gameModel;

    public UpdateCurrentSentenceCommand(IGameModel gameModel) => _gameModel = gameModel;

    public void Execute() => _gameModel.UpdateCurrentSentence();
}
