/*
 * Reads the page files embedded in the phones' assembly as plain text and checks them with regular
 * expressions, renders the page for ordinary and malformed language codes, and runs one server
 * with a real phone to see a text change pushed. The file checks go through ReadPage. The socket
 * test builds its own room, dispatcher and server, so no state passes between tests.
 */
using System.Text.RegularExpressions;
using BottomsUp.Phones;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Phones;

/// <summary>The page files as shipped: every text they ask for exists, and what the server writes into them is safe.</summary>
public sealed partial class PhonePageTests
{
    [Fact]
    public void Every_text_the_page_asks_for_is_a_phone_text_of_the_game()
    {
        var asked = new[] { "index.html", "phone.js" }
            .SelectMany(file => PhoneTextId().Matches(ReadPage(file)).Select(m => m.Value))
            .ToHashSet();
        var phoneIds = Enum.GetNames<StringIds>().Where(id => id.StartsWith("Phones_", StringComparison.Ordinal)).ToHashSet();

        // An empty set would pass the check below, so this catches a pattern or a page that no
        // longer yields ids.
        Assert.NotEmpty(asked);
        // The check runs one way: an id in the enum that neither page file asks for is accepted.
        Assert.Empty(asked.Except(phoneIds));
    }

    [Fact]
    public void The_page_loads_nothing_from_outside_the_room()
    {
        var files = new[] { "index.html", "phone.js", "phone.css" }.Select(ReadPage).ToArray();

        // The pattern needs a dotted lower-case host straight after the two slashes, so a script
        // comment with a space after its slashes does not match.
        Assert.All(files, text => Assert.DoesNotMatch(@"(https?:)?//[a-z0-9.-]+\.[a-z]{2,}", text));
        Assert.All(files, text => Assert.DoesNotContain("innerHTML", text));
    }

    [Theory]
    [InlineData("fr", "fr")]
    [InlineData("hi", "hi")]
    [InlineData("en\"><script>", "en")]
    [InlineData("", "en")]
    public void Only_a_plain_language_code_reaches_the_lang_attribute(string given, string written)
    {
        var html = System.Text.Encoding.UTF8.GetString(new PhonePage().Html(new PhonePageTexts(given, new Dictionary<string, string>())));

        Assert.Contains($"<html lang=\"{written}\">", html);
        Assert.DoesNotContain("{{", html);
    }

    [Fact]
    public async Task A_language_change_reaches_every_joined_phone()
    {
        var texts = new PhonePageTexts("en", new Dictionary<string, string> { ["Phones_LeaveButton"] = "Leave" });
        var room = new PhoneRoom();
        var dispatcher = new SerialRoomDispatcher();
        // The lambda captures the variable, not its value, so assigning new texts below changes
        // what the server gets the next time it asks.
        await using var server = new PhoneServer(room, dispatcher, () => texts);
        var address = await server.StartAsync(System.Net.IPAddress.Loopback, TestContext.Current.CancellationToken);
        await using var phone = await PhoneClient.ConnectAsync(PhoneClient.SocketUrl(address));
        await phone.JoinAndReplyAsync("Ana");

        texts = new PhonePageTexts("it", new Dictionary<string, string> { ["Phones_LeaveButton"] = "Esci" });
        server.RefreshTexts();

        var heard = await phone.NextOfAsync("texts");
        Assert.Equal("it", heard.GetProperty("lang").GetString());
        Assert.Equal("Esci", heard.GetProperty("texts").GetProperty("Phones_LeaveButton").GetString());
    }

    private static string ReadPage(string file)
    {
        // An unknown resource name gives null here, and StreamReader then throws, so a page that
        // is not embedded fails the test.
        using var stream = typeof(PhonePage).Assembly.GetManifestResourceStream("Phones/" + file)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"Phones_[A-Za-z]+")]
    private static partial Regex PhoneTextId();
}
