/*
 * Defines the command tree and the handler behind each command. Build assembles the root; each
 * factory creates its own options, adds them to a command and captures the same objects in the
 * handler, which reads the parsed values through them. Handlers run inside Run, which turns their
 * result or exception into an exit code. Checking, generating, drawing and packing are left to
 * other classes, and order matters where a handler chains them: content is checked before tables
 * are written, and tables are written before packing.
 */
using System.CommandLine;
using ChosungTiles.ContentTool.Assets;
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Packing;
using ChosungTiles.ContentTool.Reporting;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Commands;

/// <summary>The command line of chosung-content: generate, validate, pack, assets, pack-all.</summary>
internal static class ToolCommands
{
    public const string DefaultContentDir = "content";

    public static RootCommand Build()
    {
        var root = new RootCommand("Chosung Tiles content tool: builds, checks and packs the quiz tables, pictures and sounds.");
        root.Subcommands.Add(GenerateCommand());
        root.Subcommands.Add(ValidateCommand());
        root.Subcommands.Add(PackCommand());
        root.Subcommands.Add(AssetsCommand());
        root.Subcommands.Add(PackAllCommand());
        root.Subcommands.Add(ReportCommand());
        return root;
    }

    /// <summary>
    /// Returns a new option on each call, so every command owns its instance; the value must be
    /// read with the instance that was added to that command.
    /// </summary>
    private static Option<string> ContentOption() => new("--content")
    {
        Description = "content folder holding source/, the edition folders and versions.json",
        DefaultValueFactory = _ => DefaultContentDir,
    };

    private static Option<string> FontOption() => new("--font")
    {
        Description = "regular Korean font (TTF)",
        DefaultValueFactory = _ => FontSet.DefaultRegular,
    };

    private static Option<string> BoldFontOption() => new("--bold-font")
    {
        Description = "bold Korean font (TTF)",
        DefaultValueFactory = _ => FontSet.DefaultBold,
    };

    private static Option<string> BaseUrlOption() => new("--base-url")
    {
        Description = "URL at which the packed edition folder is served; picture URLs in the records start with it",
        DefaultValueFactory = _ => PackOptions.DefaultBaseUrl,
    };

    private static Command GenerateCommand()
    {
        var content = ContentOption();
        var cmd = new Command("generate", "Writes every edition's CSV tables from the authoring lists in <content>/source.") { content };
        cmd.SetAction(r => Run(() =>
        {
            var contentDir = r.GetValue(content)!;
            // Warnings are dropped here, so they neither show nor stop generation; errors return 1
            // before a table is written.
            var faults = ContentCheck.Run(contentDir).Where(f => f.IsError).ToList();
            if (FaultList.Print(faults, Console.Error) > 0) return 1;
            var files = new ContentGenerator(contentDir).WriteAll();
            Console.WriteLine($"wrote {files.Count} tables");
            return 0;
        }));
        return cmd;
    }

    private static Command ValidateCommand()
    {
        var dir = new Argument<string>("DIR") { Description = "content folder (with source/ or edition folders), or one edition folder" };
        var all = new Option<bool>("--all") { Description = "print every fault instead of the first " + FaultList.DefaultCap };
        var edition = new Option<string?>("--edition") { Description = "only the faults that concern this edition" };
        var cmd = new Command("validate",
            "Checks the content; prints file:line: message per fault (warnings marked), exit code 1 when any error.") { dir, all, edition };
        cmd.SetAction(r => Run(() =>
        {
            var path = r.GetValue(dir)!;
            var only = r.GetValue(edition);
            // Without this check a misspelt edition would match no fault and the command would
            // report success.
            if (only != null && !Editions.IsKnown(only)) throw new ToolException($"unknown edition '{only}' (use {string.Join(", ", Editions.All)})");
            // A folder with authoring sources goes through the source check; otherwise the folder
            // is validated as finished edition tables.
            var faults = ContentCheck.HasSources(path) ? ContentCheck.Run(path) : ContentValidator.Validate(path);
            // Filtering happens before printing, so the exit code also covers just the chosen
            // edition: errors that concern only others still give 0. One fault may concern several
            // editions.
            if (only != null) faults = faults.Where(f => ContentCheck.EditionsOf(f, path).Contains(only)).ToList();
            return FaultList.Print(faults, Console.Out, r.GetValue(all) ? int.MaxValue : FaultList.DefaultCap) == 0 ? 0 : 1;
        }));
        return cmd;
    }

    private static Command ReportCommand()
    {
        var content = ContentOption();
        var cmd = new Command("report", "Prints each stage's and category's difficulty score, list by list, to show the curve.") { content };
        cmd.SetAction(r => Run(() =>
        {
            // No validation runs first, and the scores do not affect the exit code.
            DifficultyReport.Print(DifficultyReport.Build(r.GetValue(content)!), Console.Out);
            return 0;
        }));
        return cmd;
    }

    private static Command PackCommand()
    {
        var edition = new Option<string>("--edition") { Description = "QXGAME, QXHISTORY, QXKPOP or QXGAME_NEW", Required = true };
        var output = new Option<string>("--out") { Description = "output folder (created; an earlier pack output there is replaced)", Required = true };
        var content = ContentOption();
        var baseUrl = BaseUrlOption();
        var font = FontOption();
        var bold = BoldFontOption();
        var cmd = new Command("pack", "Packs one edition: info records, tables, banner pictures, local test folder.")
            { edition, output, content, baseUrl, font, bold };
        cmd.SetAction(r => Run(() =>
        {
            // Fonts are loaded while the options are built, so a missing font ends the command
            // before Pack starts.
            var options = new PackOptions(r.GetValue(content)!, r.GetValue(baseUrl)!, FontSet.Load(r.GetValue(font)!, r.GetValue(bold)!));
            var written = new EditionPacker(options).Pack(r.GetValue(edition)!, r.GetValue(output)!);
            Console.WriteLine($"packed {r.GetValue(edition)} into {r.GetValue(output)} ({written} files)");
            return 0;
        }));
        return cmd;
    }

    private static Command AssetsCommand()
    {
        var output = new Option<string>("--out") { Description = "output folder for sounds/ and banner/", Required = true };
        var font = FontOption();
        var bold = BoldFontOption();
        var cmd = new Command("assets", "Draws the fallback banner pictures and synthesizes the sounds.") { output, font, bold };
        cmd.SetAction(r => Run(() =>
        {
            // The fonts are loaded as an argument, so a missing one fails before Write creates a
            // folder.
            var files = AppAssets.Write(r.GetValue(output)!, FontSet.Load(r.GetValue(font)!, r.GetValue(bold)!));
            Console.WriteLine($"wrote {files.Count} asset files");
            return 0;
        }));
        return cmd;
    }

    private static Command PackAllCommand()
    {
        // This default is built from the constant, so giving --content alone still sends the
        // output to content/packed.
        var output = new Option<string>("--out") { Description = "output folder", DefaultValueFactory = _ => Path.Combine(DefaultContentDir, "packed") };
        var content = ContentOption();
        var baseUrl = BaseUrlOption();
        var font = FontOption();
        var bold = BoldFontOption();
        var cmd = new Command("pack-all", "Generates and validates the tables, then packs every edition and the app assets.")
            { output, content, baseUrl, font, bold };
        cmd.SetAction(r => Run(() =>
        {
            var contentDir = r.GetValue(content)!;
            var outDir = r.GetValue(output)!;
            var faults = ContentCheck.Run(contentDir);
            // Unlike in generate, warnings are passed along for printing too, and on standard
            // output; a result above zero stops the command before tables or packs are written.
            if (FaultList.Print(faults, Console.Out) > 0) return 1;
            // Tables are rewritten before packing so that the packs follow the current source
            // lists. A font failure on the next line leaves these new tables in place.
            new ContentGenerator(contentDir).WriteAll();
            var fonts = FontSet.Load(r.GetValue(font)!, r.GetValue(bold)!);
            var packer = new EditionPacker(new PackOptions(contentDir, r.GetValue(baseUrl)!, fonts));
            // Each edition gets a subfolder of its own; the app assets then go straight into
            // outDir, beside those subfolders.
            foreach (var edition in Editions.All)
                Console.WriteLine($"{edition}: {packer.Pack(edition, Path.Combine(outDir, edition))} files");
            Console.WriteLine($"app assets: {AppAssets.Write(outDir, fonts).Count} files");
            return 0;
        }));
        return cmd;
    }

    /// <summary>Turns expected failures (bad input, missing font) into a message and exit code 1.</summary>
    private static int Run(Func<int> action)
    {
        // The action's own code passes through unchanged, such as 1 when content faults were
        // printed.
        try { return action(); }
        catch (Exception e) when (e is SourceException or ToolException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // A fault of the tool itself: one line, never a stack trace in the author's face.
            Console.Error.WriteLine($"internal error ({e.GetType().Name}): {e.Message}");
            // Code 2 sets a failure of the tool apart from 1, which covers both content faults and
            // expected errors.
            return 2;
        }
    }
}
