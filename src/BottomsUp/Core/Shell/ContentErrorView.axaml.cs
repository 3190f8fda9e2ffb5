using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Shell;

/// <summary>Shown instead of the game when its content cannot be loaded; its button ends the game.</summary>
public partial class ContentErrorView : UserControl
{
    public ContentErrorView() => InitializeComponent();

    public string Message => _messageText.Text ?? string.Empty;

    public EventStream<Unit> GetCloseButtonAsObservable() => _closeButton.ClickStream();

    public void SetMessage(string message) => _messageText.Text = message;
}
