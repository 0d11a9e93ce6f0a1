/*
 * Runs one authoring command per process and turns its outcome into an exit code. Main picks the
 * command from the first argument, hands the work to SkeletonFiles or PreviewSheets, prints where
 * the output went and returns 0. Bad input goes through Fail, which prints the message and the
 * usage to standard error.
 */
using MonsterNights.ContentAuthoring.Skeletons;

namespace MonsterNights.ContentAuthoring;

static class Program
{
    const string Usage = """
        usage: dotnet run --project tools/ContentAuthoring -- COMMAND
          skeletons [CONTENT]   rewrite CONTENT/skeletons (default: the repository's content folder) from the code
          previews DIR          draw contact sheets of every skeleton into DIR (MN_PREVIEW_ANIMS=name:anim,... picks strips)
        """;

    static int Main(string[] args)
    {
        if (args.Length == 0) return Fail("no command");
        switch (args[0])
        {
            case "skeletons":
                // An explicit path wins over the search, and either one must exist before anything
                // is written.
                var content = args.Length > 1 ? args[1] : FindContent();
                if (content is null || !Directory.Exists(content)) return Fail("no content folder found; name it");
                var written = SkeletonFiles.WriteAll(Path.Combine(content, SkeletonAssets.Folder));
                Console.WriteLine($"{written} skeleton files written to {Path.Combine(content, SkeletonAssets.Folder)}");
                return 0;
            // Without DIR the guard fails, so a bare "previews" lands in default and is reported
            // as an unknown command.
            case "previews" when args.Length > 1:
                PreviewSheets.WriteAll(args[1]);
                Console.WriteLine($"preview sheets written to {args[1]}");
                return 0;
            default:
                return Fail($"unknown command '{string.Join(' ', args)}'");
        }
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine($"ContentAuthoring: {message}");
        Console.Error.WriteLine(Usage);
        return 2;
    }

    static string? FindContent()
    {
        // Walks from the working directory to the root, where Parent becomes null. The solution
        // file marks the repository; Main checks that its content folder exists.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MonsterNights.slnx"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
