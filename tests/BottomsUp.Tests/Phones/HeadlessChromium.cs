using Microsoft.Playwright;

namespace BottomsUp.Tests.Phones;

/// <summary>
/// Debian's chromium, driven by Playwright and launched once for the class. Playwright never
/// downloads its own browser here; without /usr/bin/chromium the tests are skipped with a note.
/// </summary>
public sealed class HeadlessChromium : IAsyncLifetime
{
    public const string EXECUTABLE = "/usr/bin/chromium";

    private IPlaywright? _playwright;

    public IBrowser? Browser { get; private set; }

    public string? MissingNote { get; private set; }

    public async ValueTask InitializeAsync()
    {
        if (!File.Exists(EXECUTABLE))
        {
            MissingNote = $"No browser at {EXECUTABLE} (apt-get install chromium); the phone page was not tried in a browser.";
            return;
        }

        _playwright = await Playwright.CreateAsync();
        var arguments = new List<string> { "--disable-gpu", "--disable-background-networking", "--no-first-run" };
        if (Environment.UserName == "root")
        {
            // Chromium's sandbox refuses to run as root; a normal user keeps it.
            arguments.Add("--no-sandbox");
        }

        Browser = await _playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = EXECUTABLE,
            Headless = true,
            Args = arguments,
            Timeout = 30_000,
        });
    }

    /// <summary>A fresh phone: its own storage, a small portrait screen, touch.</summary>
    public async Task<IPage> NewPhoneAsync(int width = 360, int height = 640)
    {
        if (Browser is null)
        {
            Assert.Skip(MissingNote ?? "No browser.");
        }

        var context = await Browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = width, Height = height },
            HasTouch = true,
            IsMobile = true,
            ServiceWorkers = ServiceWorkerPolicy.Block,
        });
        context.SetDefaultTimeout(10_000);
        return await context.NewPageAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (Browser is not null)
        {
            await Browser.DisposeAsync();
        }

        _playwright?.Dispose();
    }
}
