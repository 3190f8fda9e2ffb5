/*
 * Lists each playing phone's name with its sip count, and hides itself when nobody is playing.
 * Each call to Show replaces the title, the texts and the row controls from the list it is given,
 * so a changed count appears only after another call.
 */
using System.Globalization;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using BottomsUp.Core.Modes.Phones;
using BottomsUp.Phones;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>The phones' own sips beside the shared count: a name and its count per player in the room.</summary>
public partial class PhoneSipsList : UserControl, IPhoneSipsView
{
    public PhoneSipsList() => InitializeComponent();

    /// <summary>The rows shown, as "name: count".</summary>
    public IReadOnlyList<string> RowTexts { get; private set; } = [];

    public void Show(IReadOnlyList<PhoneSips> playing)
    {
        IsVisible = playing.Count > 0;
        _title.Text = StringLocator.Instance.Get(nameof(StringIds.PhoneSips_Title));
        // Built from the translated format, separately from the controls below, so a change to a
        // row's look does not reach these texts.
        RowTexts = playing.Select(p => string.Format(CultureInfo.CurrentCulture, StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_SummaryLine)), p.Name, p.Count)).ToArray();
        // The array fixes one set of controls; a lazy query would build new ones each time it was
        // enumerated.
        _rows.ItemsSource = playing.Select(Row).ToArray();
    }

    private static Control Row(PhoneSips sips)
    {
        var name = new TextBlock { Text = sips.Name, TextTrimming = TextTrimming.CharacterEllipsis, VerticalAlignment = VerticalAlignment.Center };
        // Binding to the resource, rather than reading it once, lets the size resolve when the row
        // joins the tree and follow later changes.
        name.Bind(TextBlock.FontSizeProperty, name.GetResourceObservable("StatusFontSize"));
        var count = new TextBlock { Text = sips.Count.ToString(CultureInfo.CurrentCulture), FontWeight = FontWeight.Bold, Margin = new Avalonia.Thickness(8, 0, 0, 0) };
        count.Bind(TextBlock.FontSizeProperty, count.GetResourceObservable("StatusFontSize"));
        count.Bind(TextBlock.ForegroundProperty, count.GetResourceObservable("AccentBrush"));
        // The count takes the width it needs and the name gets the rest, so a long name is cut
        // with an ellipsis and the number stays whole.
        var row = new Grid { ColumnDefinitions = new ColumnDefinitions("*,Auto") };
        Grid.SetColumn(count, 1);
        row.Children.Add(name);
        row.Children.Add(count);
        return row;
    }
}
