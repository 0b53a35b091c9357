/*
 * Declares each option once as a static field, which then serves both to parse the arguments and
 * to read the value back. Build gathers the fields into a root command, attaches the checks that
 * must pass before anything starts, and sets an action that turns the parse result into a
 * GameOptions through ToOptions and hands it to the caller's run function. The checks are attached
 * in two places: Checked does it while the fields are set, and Build does it for Size, Ads and
 * InputMode. A new option therefore needs a field, a place in Build's array and a line in
 * ToOptions.
 */
using System.CommandLine;
using System.Globalization;
using Lanestorm.DevTools;

namespace Lanestorm;

/// <summary>The command line: options in, a <see cref="GameOptions"/> out.</summary>
public static class CommandLine
{
    /// <summary>
    /// The check refuses null as well as blank text, which works because an option that is left out
    /// and has no default is not validated. Its value then reaches GameOptions as null.
    /// </summary>
    private static readonly Option<string?> DataDir = Checked(new Option<string?>("--data-dir") { Description = "Preferences and log here (default: the usual data and state folders)", HelpName = "DIR" }, CommandLineChecks.DataDir);
    private static readonly Option<int?> Level = new("--level") { Description = "Play from saved level number N", HelpName = "N" };
    private static readonly Option<string?> Size = new("--size") { Description = "Window size, for example 540x960", HelpName = "WxH" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Borderless fullscreen (F11 toggles)" };
    private static readonly Option<string?> Font = new("--font") { Description = "TrueType font for all text", HelpName = "PATH" };
    private static readonly Option<string?> RemoteConfig = new("--remote-config") { Description = "Remote tuning endpoint", HelpName = "URL" };
    private static readonly Option<string> Ads = new("--ads") { Description = "Advert network: simulated, unfilled or failing", DefaultValueFactory = _ => "simulated", HelpName = "MODE" };
    private static readonly Option<int?> Seed = new("--seed") { Description = "Reproducible randomness", HelpName = "N" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window, no audio device; the clock runs as fast as it can" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A built-in driver plays, shops and goes on to the next level" };
    /// <summary>
    /// Left out, this stays null rather than 0, and the check lets null through, so "no limit
    /// given" and the refused 0 remain distinct.
    /// </summary>
    private static readonly Option<int?> Races = Checked(new Option<int?>("--races") { Description = "With --autoplay: stop after N finished races", HelpName = "N" }, CommandLineChecks.Races);
    private static readonly Option<string> InputMode = new("--input") { Description = "With --autoplay: the one device it plays with, menus included: pointer, keys or pad", DefaultValueFactory = _ => "pointer", HelpName = "MODE" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save a picture of the window after --after seconds, then exit", HelpName = "FILE" };
    private static readonly Option<float> After = new("--after") { Description = "Seconds before the screenshot", DefaultValueFactory = _ => 3f, HelpName = "SECONDS" };
    private static readonly Option<string?> Scene = new("--scene") { Description = "Open a content scene for a look: cars, road, ui", HelpName = "NAME" };
    private static readonly Option<string?> AudioOut = Checked(new Option<string?>("--audio-out") { Description = "Write the mixed sound to a WAV file (also headless)", HelpName = "FILE.wav" }, CommandLineChecks.AudioOut);
    private static readonly Option<bool> Dev = new("--dev") { Description = "Developer shortcuts on" };
    private static readonly Option<string?> Icon = new("--icon") { Description = "Draw the game's icon at every size the platforms use into DIR (PNG, .ico, .icns), then exit", HelpName = "DIR" };

    /// <summary>
    /// The number that run returns becomes the result of the command's action. The checks are added
    /// to static options shared by the whole process, so a second call would attach them again.
    /// </summary>
    public static RootCommand Build(Func<GameOptions, int> run)
    {
        var root = new RootCommand("Lanestorm: a 3D arcade highway racer.");
        // The array is typed as the base Option because the fields have different value types.
        foreach (Option option in new Option[] { DataDir, Level, Size, Fullscreen, Font, RemoteConfig, Ads, Seed, Headless, Autoplay, Races, InputMode, Screenshot, After, Scene, AudioOut, Dev, Icon })
        {
            root.Options.Add(option);
        }
        Ads.AcceptOnlyFromAmong("simulated", "unfilled", "failing");
        InputMode.AcceptOnlyFromAmong("pointer", "keys", "pad");
        Size.Validators.Add(result =>
        {
            // ParseSize gives null both for no text and for bad text, so the second test keeps a
            // missing size from being reported as an error.
            if (ParseSize(result.GetValueOrDefault<string?>()) is null && result.GetValueOrDefault<string?>() is not null)
            {
                result.AddError("--size takes WIDTHxHEIGHT, for example 540x960.");
            }
        });
        root.SetAction(parse => run(ToOptions(parse)));
        return root;
    }

    /// <summary>The option, refusing a value for which <paramref name="check"/> has a message.</summary>
    private static Option<T> Checked<T>(Option<T> option, Func<T, string?> check)
    {
        // The check runs during parsing, so a refused value is reported as a parse error and the
        // root action is not run.
        option.Validators.Add(result =>
        {
            if (check(result.GetValueOrDefault<T>()!) is string problem)
            {
                result.AddError(problem);
            }
        });
        return option;
    }

    /// <summary>
    /// Reads with the same option objects that Build registered. Size is parsed a second time here,
    /// since the validator only judges the text and keeps no result.
    /// </summary>
    public static GameOptions ToOptions(ParseResult parse) => new()
    {
        DataDir = parse.GetValue(DataDir),
        Level = parse.GetValue(Level),
        Size = ParseSize(parse.GetValue(Size)),
        Fullscreen = parse.GetValue(Fullscreen),
        FontPath = parse.GetValue(Font),
        RemoteConfigUrl = parse.GetValue(RemoteConfig),
        Ads = parse.GetValue(Ads) ?? "simulated",
        Seed = parse.GetValue(Seed),
        Headless = parse.GetValue(Headless),
        Autoplay = parse.GetValue(Autoplay),
        Races = parse.GetValue(Races),
        Input = ParseInput(parse.GetValue(InputMode)),
        ScreenshotPath = parse.GetValue(Screenshot),
        ScreenshotAfter = parse.GetValue(After),
        ContentScene = parse.GetValue(Scene),
        AudioOut = parse.GetValue(AudioOut),
        Dev = parse.GetValue(Dev),
        IconDir = parse.GetValue(Icon),
    };

    /// <summary>
    /// Build has already limited the text to three words, so the last arm stands for "pointer".
    /// </summary>
    private static AutopilotInput ParseInput(string? text) => text switch
    {
        "keys" => AutopilotInput.Keys,
        "pad" => AutopilotInput.Pad,
        _ => AutopilotInput.Pointer,
    };

    /// <summary>
    /// Returns null for anything but two whole numbers from 200 to 16384 joined by one x. "540X960"
    /// is lowered, split into "540" and "960", and gives (540, 960); "199x960" and "540x960x2" give
    /// null.
    /// </summary>
    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (text is null)
        {
            return null;
        }
        string[] parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None admits digits only, so signs and spaces fail, as in "-540x960" or "540
        // x 960". Empty parts and numbers too big for an int fail too, without throwing.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 200 && h >= 200 && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }
        return null;
    }
}
