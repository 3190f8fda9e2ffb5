using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.LogicalTree;
using BottomsUp.Translation;

namespace BottomsUp.Core.Shell;

/// <summary>
/// Gives a control its accessible name from a fixed text, in the current language: markup names the
/// text id (<c>shell:AccessibleText.Key="Accessible_Back"</c>), an optional argument fills its {0}
/// (a player's name). The name is set when the control is shown and again whenever its view translates,
/// so it follows a language change.
/// </summary>
public static class AccessibleText
{
    public static readonly AttachedProperty<string?> KeyProperty =
        AvaloniaProperty.RegisterAttached<Control, string?>("Key", typeof(AccessibleText));

    public static readonly AttachedProperty<string?> ArgumentProperty =
        AvaloniaProperty.RegisterAttached<Control, string?>("Argument", typeof(AccessibleText));

    static AccessibleText()
    {
        KeyProperty.Changed.AddClassHandler<Control>((control, _) => Named(control));
        ArgumentProperty.Changed.AddClassHandler<Control>((control, _) => ApplyOne(control));
    }

    public static string? GetKey(Control control) => control.GetValue(KeyProperty);

    public static void SetKey(Control control, string? key) => control.SetValue(KeyProperty, key);

    public static string? GetArgument(Control control) => control.GetValue(ArgumentProperty);

    public static void SetArgument(Control control, string? argument) => control.SetValue(ArgumentProperty, argument);

    /// <summary>Names <paramref name="control"/> by <paramref name="key"/> with <paramref name="argument"/> in its {0}.</summary>
    public static void Set(Control control, StringIds key, string? argument = null)
    {
        control.SetValue(ArgumentProperty, argument);
        control.SetValue(KeyProperty, key.ToString());
    }

    /// <summary>Names again every keyed control of <paramref name="root"/>, after its view has translated.</summary>
    public static void Apply(ILogical root)
    {
        if (root is Control control)
        {
            ApplyOne(control);
        }

        foreach (var descendant in root.GetLogicalDescendants().OfType<Control>())
        {
            ApplyOne(descendant);
        }
    }

    private static void Named(Control control)
    {
        // Shown later in another language (a row built before a language change): name it when it appears.
        control.AttachedToLogicalTree -= OnAttached;
        control.AttachedToLogicalTree += OnAttached;
        ApplyOne(control);
    }

    private static void OnAttached(object? sender, LogicalTreeAttachmentEventArgs e) => ApplyOne((Control)sender!);

    private static void ApplyOne(Control control)
    {
        if (GetKey(control) is not { Length: > 0 } key || !StringLocator.IsInstalled)
        {
            return;
        }

        var text = StringLocator.Instance.Get(key);
        if (GetArgument(control) is { } argument)
        {
            text = text.Replace("{0}", argument, StringComparison.Ordinal);
        }

        AutomationProperties.SetName(control, text.Trim());
    }
}
