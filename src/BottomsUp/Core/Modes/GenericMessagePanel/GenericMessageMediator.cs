using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>The rules of the message panel: the close runs the attached actions once, the model drives the widgets.</summary>
public sealed class GenericMessageMediator
{
    private readonly IGenericMessageView _genericMessageView;
    private readonly GenericMessageModel _genericMessageModel;

    public GenericMessageMediator(IGenericMessageView genericMessageView, GenericMessageModel genericMessageModel)
    {
        _genericMessageView = genericMessageView;
        _genericMessageModel = genericMessageModel;

        _genericMessageView.GetCloseButtonAsObservable().Subscribe(_ => OnClose());
        _genericMessageModel.MessageText.Subscribe(_genericMessageView.SetMessageText);
        _genericMessageModel.Visible.Subscribe(visible =>
        {
            if (visible)
            {
                _genericMessageView.OpenGenericMessagePanel();
            }
            else
            {
                _genericMessageView.CloseGenericMessagePanel();
            }
        });
    }

    private void OnClose()
    {
        var onCloseAction = _genericMessageModel.OnCloseAction;
        if (onCloseAction is not null)
        {
            // Each attached action runs in attach order; one that fails does not stop the others.
            foreach (var action in onCloseAction.GetInvocationList().Cast<Action>())
            {
                HandlerFailures.Guard(action);
            }

            _genericMessageModel.OnCloseAction = null;
        }

        _genericMessageModel.Visible.Value = false;
    }
}
