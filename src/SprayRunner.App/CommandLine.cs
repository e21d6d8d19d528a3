/*
 * Turns the program's arguments into a GameOptions and hands it to the game, giving back the
 * process exit code. Run declares the options, parses the arguments and then invokes the action of
 * the matched command. A value passes up to three gates in order: the parser of its own option
 * (WholeNumber, Number or Text), the test for options that contradict --replay, and Check, which
 * looks at the options together. A failure at any of these gates prints one line on the error
 * writer and returns BadArguments before the game is started.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace SprayRunner.App;

/// <summary>The <c>sprayrunner</c> command line: options, their checks, and the exit codes.</summary>
internal static class CommandLine
{
    /// <summary>Exit code of a run that went as asked.</summary>
    public const int Ok = 0;

    /// <summary>Exit code of a run that could not start or failed (a locked data folder, an error in the game).</summary>
    public const int Failed = 1;

    /// <summary>Exit code of a bad command line.</summary>
    public const int BadArguments = 2;

    // Bundled short options would read "-headless" as -h and print the help; response files would let "@/dev/zero"
    // hang the start. The game has neither, so both are off and such tokens are unknown arguments.
    private static readonly ParserConfiguration parserConfiguration = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>
    /// Splitting on a null separator cuts at any white space, line breaks included, and drops empty
    /// pieces, so a message of several lines comes out as one with single spaces.
    /// </summary>
    private static string OneLine(string message) => string.Join(' ', message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    // Numbers read the same on every machine: digits, an optional sign and, for fractions, a point; no group
    // separators, which would make "1,5" fifteen.
    private static int WholeNumber(ArgumentResult result)
    {
        var token = result.Tokens[^1].Value;
        // Only a leading sign is allowed, so "1.0", "1,000", " 5" and numbers beyond the range of
        // int all fail here. "-5" parses; refusing it is left to Check.
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        result.AddError($"{OptionName(result)} needs a whole number, not '{token}'.");
        // This result is not used: the added error makes Run return before any option value is
        // read.
        return 0;
    }

    /// <summary>
    /// Returns a nullable float so that it fits the --seconds option directly as its parser.
    /// </summary>
    private static float? Number(ArgumentResult result)
    {
        var token = result.Tokens[^1].Value;
        // Exponents count, so "1e2" is 100. A value too large for a float, such as "1e99", parses
        // as infinity instead of failing, and "NaN" parses too; the finite test turns both into
        // the error below.
        if (float.TryParse(token, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value))
        {
            return value;
        }
        result.AddError($"{OptionName(result)} needs a number such as 1.5, not '{token}'.");
        return null;
    }

    // The parser takes the next option as the value of one given without its value ("--report --headless").
    private static string Text(ArgumentResult result)
    {
        var token = result.Tokens[^1].Value;
        // Only a double dash marks a swallowed option, so a value that starts with a single dash
        // is still accepted.
        if (token.StartsWith("--", StringComparison.Ordinal))
            result.AddError($"{OptionName(result)} needs a value before {token}.");
        return token;
    }

    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : "the argument";

    /// <summary>The first thing wrong with <paramref name="o"/>, or null when it can run.</summary>
    internal static string? Check(GameOptions o)
    {
        // A null level does not match the pattern, so an option that was not given passes; the
        // same holds for --frames.
        if (o.Level is < 1)
            return "--level must be 1 or more.";
        // 0 is allowed: the first scene is loaded, but the frame loop ends before its first frame.
        if (o.Frames is < 0)
            return "--frames cannot be negative.";
        // Written as a negated comparison so that NaN fails as well; "s < 0" would let it through.
        if (o.Seconds is { } s && !(s >= 0f))
            return "--seconds cannot be negative.";
        // Tested with or without --autoplay. With 0, an autoplay run would count as complete
        // before its first frame.
        if (o.Levels < 1)
            return "--levels must be 1 or more.";
        // 0 passes because the frame loop raises it to 1, the number of the first frame.
        if (o.ScreenshotFrame < 0)
            return "--screenshot-frame cannot be negative.";
        if (o.Width is < 100 or > InputRecording.MaxScreenSide || o.Height is < 100 or > InputRecording.MaxScreenSide)
            return $"--width and --height must be between 100 and {InputRecording.MaxScreenSide} pixels.";
        if (o.Screenshot is not null && o.Headless)
            return "--screenshot needs the window; leave out --headless.";
        // Only the empty string is refused. A value of blanks passes and is treated by
        // Game.DataFolder as not given.
        if (o.DataDir is "")
            return "--data-dir cannot be empty.";
        // Checked now: a run that can only fail at its end should not be played first. The data folder is looked up
        // once, and only when an output file is named.
        string? dataFolder = null;
        string DataFolder() => dataFolder ??= Game.DataFolder(o);
        if (o.Report is { } report && OutputFiles.Problem("--report", report, DataFolder(), picture: false) is { } badReport)
            return badReport;
        if (o.Screenshot is { } shot && OutputFiles.Problem("--screenshot", shot, DataFolder(), picture: true) is { } badShot)
            return badShot;
        if (o.Record is { } record)
        {
            if (OutputFiles.Problem("--record", record, DataFolder(), picture: false) is { } badRecord)
                return badRecord;
            /// <summary>
            /// One run writes both: the recording while it plays and the report after the recording
            /// is finished, so they cannot share a file.
            /// </summary>
            if (o.Report is { } sameReport && OutputFiles.SameFile(record, sameReport))
                return "--record and --report name the same file: " + record;
        }
        // Only the name is checked here; the file itself is read and checked when Game.Play loads
        // the replay.
        if (o.Replay is "")
            return "--replay needs a file name.";
        return null;
    }

    /// <summary>
    /// Parses the arguments and returns the exit code. A given play is called in place of
    /// Game.Play, so a caller can receive the checked options without starting a game.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<GameOptions, TextWriter, TextWriter, int>? play = null)
    {
        var scene = new Option<string>("--scene") { Description = "Which game to start: runner or template.", DefaultValueFactory = _ => GameScenes.Runner, CustomParser = Text };
        scene.AcceptOnlyFromAmong([.. GameScenes.Games]);
        // The lambda is needed: a method returning int cannot be passed directly where one
        // returning int? is expected.
        var level = new Option<int?>("--level") { Description = "Start the runner at this level (1 or more).", CustomParser = r => WholeNumber(r) };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved data (default: $SPRAYRUNNER_DATA or the user's local application data).", CustomParser = Text };
        var reset = new Option<bool>("--reset") { Description = "Forget all saved progress before starting." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, as fast as possible." };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames.", CustomParser = r => WholeNumber(r) };
        var seconds = new Option<float?>("--seconds") { Description = "Stop after this many seconds of game time.", CustomParser = Number };
        var seed = new Option<int>("--seed") { Description = "Seed of the random generator, so a run repeats.", DefaultValueFactory = _ => 1, CustomParser = WholeNumber };
        var autoplay = new Option<bool>("--autoplay") { Description = "Play the game by itself through the pointer, as a person would." };
        var levels = new Option<int>("--levels") { Description = "With --autoplay: stop after this many levels have ended.", DefaultValueFactory = _ => 1, CustomParser = WholeNumber };
        var report = new Option<string?>("--report") { Description = "Write a JSON summary of the run to this file.", CustomParser = Text };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a screenshot of the window to this picture file (.png, .bmp, .jpg or .qoi).", CustomParser = Text };
        var screenshotFrame = new Option<int>("--screenshot-frame") { Description = "The frame to take the screenshot at.", DefaultValueFactory = _ => 60, CustomParser = WholeNumber };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 540, CustomParser = WholeNumber };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 960, CustomParser = WholeNumber };
        var record = new Option<string?>("--record")
        {
            Description = "Write the run's input (the player's or the autopilot's) to this file as JSON lines, with the game, seed, start level and version.",
            CustomParser = Text,
        };
        var replay = new Option<string?>("--replay")
        {
            Description = "Play a --record file of this version back in place of the input, headless or in the window, with its game, seed, start level "
                + "and screen size. A replay starts from fresh saved data in memory (yours is never read or changed), so it repeats a run exactly "
                + "when that run also started with nothing saved but the level (record with a new --data-dir).",
            CustomParser = Text,
        };
        // What a recording fixes cannot be chosen again beside it.
        Option[] fixedByReplay = [record, autoplay, seed, level, scene, reset, width, height];

        // An option is known to the parser only when it is listed here; one that is merely
        // declared above would be reported as an unknown argument.
        var root = new RootCommand("Spray Runner: a casual 3D runner. Steer the fire-fighter bottle, spray the fires, reach the stairs.")
        {
            scene, level, dataDir, reset, headless, frames, seconds, seed, autoplay, levels, report, screenshot, screenshotFrame, width, height,
            record, replay,
        };
        var generate = new Command("generate", "Rewrite the utility library's generated sources from their inputs (a development tool).");
        var repo = new Option<string>("--repo") { Description = "The repository root.", DefaultValueFactory = _ => "." };
        generate.Add(repo);
        generate.SetAction(r => Generate.Run(r.GetValue(repo)!, output, error));
        root.Add(generate);

        // Runs only from Invoke at the end, so the values read here have already parsed without
        // errors.
        root.SetAction(r =>
        {
            var options = new GameOptions
            {
            Scene = r.GetValue(scene)!,
            Level = r.GetValue(level),
            DataDir = r.GetValue(dataDir),
            Reset = r.GetValue(reset),
            Headless = r.GetValue(headless),
            Frames = r.GetValue(frames),
            Seconds = r.GetValue(seconds),
            Seed = r.GetValue(seed),
            Autoplay = r.GetValue(autoplay),
            Levels = r.GetValue(levels),
            Report = r.GetValue(report),
            Screenshot = r.GetValue(screenshot),
            ScreenshotFrame = r.GetValue(screenshotFrame),
            Width = r.GetValue(width),
            Height = r.GetValue(height),
            Record = r.GetValue(record),
            Replay = r.GetValue(replay),
            };
            // An option filled from its default has a result marked implicit, and does not count
            // as chosen. So --replay alone passes although --seed has the value 1, while --replay
            // with "--seed 1" is refused even though 1 is the default. When several clash, the
            // first in the order of fixedByReplay is named.
            var contradiction = options.Replay is null ? null : fixedByReplay.FirstOrDefault(o => r.GetResult(o) is { Implicit: false });
            if (contradiction is not null)
            {
                error.WriteLine($"sprayrunner: --replay plays the recording's own input, game, seed, start level and screen size: leave out {contradiction.Name}. (see sprayrunner --help)");
                return BadArguments;
            }
            // Check sees the options as typed; Game.Play applies the recording's own values to
            // them later.
            if (Check(options) is { } problem)
            {
                error.WriteLine($"sprayrunner: {problem} (see sprayrunner --help)");
                return BadArguments;
            }
            return (play ?? Game.Play)(options, output, error);
        });

        var parsed = root.Parse(args, parserConfiguration);
        if (parsed.Errors.Count > 0)
        {
            // One line, the first problem: the usual wall of help text hides it.
            error.WriteLine($"sprayrunner: {OneLine(parsed.Errors[0].Message)} (see sprayrunner --help)");
            return BadArguments;
        }
        // Runs the game, generate or the built-in help, whichever was matched, and sends the
        // library's own text to the given writers instead of the console.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
