using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>What the message panel's rules see of it.</summary>
public interface IGenericMessageView
{
    EventStream<Unit> GetCloseButtonAsObservable();

    void OpenGenericMessagePanel();

    void CloseGenericMessagePanel();

    void SetMessageText(string messageText);
}
