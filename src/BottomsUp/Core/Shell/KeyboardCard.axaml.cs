/*
 * Visibility is the card's whole open state: opening fills the field and shows the card, closing
 * only hides it, so the typed text can still be read until the next opening.
 */
using Avalonia.Controls;
using Avalonia.Input;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>The desktop's on-screen keyboard: a text-entry card over the screen, closed with Enter or its button.</summary>
public partial class KeyboardCard : UserControl, IOnScreenKeyboard
{
    public KeyboardCard()
    {
        InitializeComponent();
        _doneButton.Click += (_, _) => Close();
        _textField.KeyDown += (_, e) =>
        {
            if (e.Key == Key.Enter)
            {
                Close();
                e.Handled = true;
            }
        };
    }

    public bool IsActive => IsVisible;

    public string Text => _textField.Text ?? string.Empty;

    /// <summary>
    /// Set this after Open, which writes the label again each time.
    /// </summary>
    public string DoneLabel
    {
        set => _doneButton.Content = value;
    }

    public void Open(string text)
    {
        _doneButton.Content = Translation.StringLocator.IsInstalled ? Translation.StringLocator.Instance.Get(nameof(Translation.StringIds.DoneText)) : "OK";
        _textField.Text = text;
        AccessibleText.Apply(this);
        // Must come before the focus call, since a hidden control cannot take focus.
        IsVisible = true;
        _textField.Focus();
        // With everything selected, the first key typed replaces the old text.
        _textField.SelectAll();
    }

    public void Close() => IsVisible = false;
}
