using System.Text;
using BottomsUp.Phones;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The end-of-night message: who drank how much, most first, then the water reminder.</summary>
public static class NightSummary
{
    public static string Text(IReadOnlyList<PhoneSips> sips)
    {
        var text = new StringBuilder(StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_SummaryTitle)));
        text.Append('\n');
        // Ties keep the order players joined in.
        foreach (var entry in sips.Select((s, i) => (s, i)).OrderByDescending(e => e.s.Count).ThenBy(e => e.i).Select(e => e.s))
        {
            text.Append('\n').Append(string.Format(System.Globalization.CultureInfo.CurrentCulture, StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_SummaryLine)), entry.Name, entry.Count));
        }

        text.Append("\n\n").Append(StringLocator.Instance.Get(nameof(StringIds.Phones_WaterReminder)));
        return text.ToString();
    }
}
