using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>Builds the message panel once for the whole run and hands out its model and its open command.</summary>
public sealed class GenericMessageInstaller
{
    private readonly GenericMessageView _genericMessageView;
    private readonly IMainLoop _mainLoop;
    private GenericMessageModel? _genericMessageModel;
    private OpenGenericMessageCommand? _openGenericMessageCommand;
    private GenericMessageMediator? _genericMessageMediator;

    public GenericMessageInstaller(GenericMessageView genericMessageView, IMainLoop mainLoop)
    {
        _genericMessageView = genericMessageView;
        _mainLoop = mainLoop;
    }

    public GenericMessageView GenericMessageView => _genericMessageView;

    public GenericMessageModel GenericMessageModel => Installed(_genericMessageModel);

    public OpenGenericMessageCommand OpenGenericMessageCommand => Installed(_openGenericMessageCommand);

    public void Install()
    {
        if (_genericMessageMediator is not null)
        {
            throw new InvalidOperationException("The message panel is installed once per run.");
        }

        _genericMessageModel = new GenericMessageModel();
        _openGenericMessageCommand = new OpenGenericMessageCommand(_genericMessageModel);
        _genericMessageView.UseMainLoop(_mainLoop);
        _genericMessageView.CloseGenericMessagePanel();
        _genericMessageMediator = new GenericMessageMediator(_genericMessageView, _genericMessageModel);
    }

    private static T Installed<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException("The message panel is not installed yet.");
}
