namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>Shows the message panel with an already translated text.</summary>
public sealed class OpenGenericMessageCommand
{
    private readonly GenericMessageModel _genericMessageModel;

    public OpenGenericMessageCommand(GenericMessageModel genericMessageModel) => _genericMessageModel = genericMessageModel;

    /// <summary>Whoever wants something done at the close attaches it to OnCloseAction before calling this.</summary>
    public void Execute(string messageText)
    {
        _genericMessageModel.MessageText.Value = messageText;
        _genericMessageModel.Visible.Value = true;
    }
}
