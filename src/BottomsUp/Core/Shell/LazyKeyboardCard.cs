using Avalonia.Controls;
using Avalonia.Input;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The keyboard the game hands out: the card is built the first time it opens, so start-up does
/// not pay for a text field that only one mode uses.
/// </summary>
public sealed class LazyKeyboardCard : IOnScreenKeyboard
{
    private readonly Panel _layer;
    private KeyboardCard? _card;

    public LazyKeyboardCard(Panel layer) => _layer = layer;

    public bool IsActive => _card?.IsActive == true;

    public string Text => _card?.Text ?? string.Empty;

    public void Open(string text)
    {
        if (_card is null)
        {
            _card = new KeyboardCard();
            _layer.Children.Add(_card);
        }

        _card.Open(text);
    }
}
