/*
 * Shows a plain scene with a title, an optional back button and one stretched button per link. The
 * scene does nothing itself: its buttons run the actions passed to Init.
 */
using Avalonia.Controls;
using Avalonia.Interactivity;

namespace BottomsUp.Core.Shell;

/// <summary>A stand-in screen for a scene still to be built: its name, a way back, and links onward.</summary>
public partial class ScaffoldSceneView : UserControl
{
    public ScaffoldSceneView() => InitializeComponent();

    /// <summary>
    /// Call it once per view, as each call appends its links and adds another back handler; a null
    /// back hides the button.
    /// </summary>
    public void Init(string title, Action? back, IEnumerable<(string Label, Action Open)> links)
    {
        _title.Text = title;
        _backButton.IsVisible = back is not null;
        if (back is not null)
        {
            _backButton.Click += (_, _) => back();
        }

        foreach (var (label, open) in links)
        {
            var button = new Button { Content = label, Classes = { "secondary" }, HorizontalAlignment = Avalonia.Layout.HorizontalAlignment.Stretch, Name = label };
            button.Click += (_, _) => open();
            _links.Children.Add(button);
        }
    }

    public void PressBack() => _backButton.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
}
