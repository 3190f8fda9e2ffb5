using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>
/// Builds the message panel once for the whole run and hands out its model and its open command.
/// The panel's widgets are built when first shown (or asked for), so the first screen never waits
/// for them.
/// </summary>
public sealed class GenericMessageInstaller
{
    private readonly Func<GenericMessageView> _createView;
    private readonly IMainLoop _mainLoop;
    private readonly bool _buildAtInstall;
    private GenericMessageView? _genericMessageView;
    private GenericMessageModel? _genericMessageModel;
    private OpenGenericMessageCommand? _openGenericMessageCommand;
    private GenericMessageMediator? _genericMessageMediator;
    private bool _translationAsked;

    public GenericMessageInstaller(GenericMessageView genericMessageView, IMainLoop mainLoop)
        : this(() => genericMessageView, mainLoop)
    {
        // Widgets built already are bound at once.
        _buildAtInstall = true;
    }

    /// <param name="createView">Builds the panel's widgets and puts them on screen; called once, when they are first needed.</param>
    public GenericMessageInstaller(Func<GenericMessageView> createView, IMainLoop mainLoop)
    {
        _createView = createView;
        _mainLoop = mainLoop;
    }

    /// <summary>The panel's widgets, built now if they were not yet.</summary>
    public GenericMessageView GenericMessageView => _genericMessageModel is null ? View() : Build();

    /// <summary>True once the widgets exist.</summary>
    public bool IsBuilt => _genericMessageMediator is not null;

    public GenericMessageModel GenericMessageModel => Installed(_genericMessageModel);

    public OpenGenericMessageCommand OpenGenericMessageCommand => Installed(_openGenericMessageCommand);

    public void Install()
    {
        if (_genericMessageModel is not null)
        {
            throw new InvalidOperationException("The message panel is installed once per run.");
        }

        var model = _genericMessageModel = new GenericMessageModel();
        _openGenericMessageCommand = new OpenGenericMessageCommand(model);
        // The widgets come with the first message; the mediator then shows it at once.
        model.Visible.Changes.Subscribe(visible =>
        {
            if (visible)
            {
                Build();
            }
        });
        if (_buildAtInstall)
        {
            Build();
        }
    }

    /// <summary>Builds the widgets and binds them to the model, once; the installer must be installed.</summary>
    public GenericMessageView Build()
    {
        var model = Installed(_genericMessageModel);
        var view = View();
        if (_genericMessageMediator is null)
        {
            view.UseMainLoop(_mainLoop);
            view.CloseGenericMessagePanel();
            if (_translationAsked)
            {
                view.Translate();
            }

            _genericMessageMediator = new GenericMessageMediator(view, model);
        }

        return view;
    }

    /// <summary>Puts the panel's texts in the current language, now if its widgets exist, else when they are built.</summary>
    public void Translate()
    {
        _translationAsked = true;
        if (IsBuilt)
        {
            View().Translate();
        }
    }

    private GenericMessageView View() => _genericMessageView ??= _createView();

    private static T Installed<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException("The message panel is not installed yet.");
}
