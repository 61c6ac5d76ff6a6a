/*
 * Defines the command line with its build, encipher and decipher subcommands and turns the outcome
 * into the process exit code. Parsing the arguments selects one subcommand, whose action reads its
 * values and calls the matching method in Commands through Run. Run passes on the returned code,
 * or prints the message of an expected failure and returns 1.
 */
using System.CommandLine;
using System.Security.Cryptography;
using System.Text.Json;
using Orvane.AdsConfigTool;

var check = new Option<bool>("--check")
{
    Description = "Compare the packed resources with what the records encipher to; exit 1 on any difference",
};
var recordsFolder = new Option<string?>("--records")
{
    Description = "Folder of plain records (default: tools/Orvane.AdsConfigTool/Records of this checkout)",
};
var resourcesFolder = new Option<string?>("--resources")
{
    Description = "Folder the packed resources go to (default: src/Hexfall/resources of this checkout)",
};
var build = new Command("build", "Encipher every record into the packed resource of the same name") { check, recordsFolder, resourcesFolder };
// The default folders are looked up inside the lambda, only for an option left out. With both
// folders given no solution file is needed, and a failed lookup is reported by Run.
build.SetAction(parsed => Run(() => Commands.Build(
    parsed.GetValue(recordsFolder) ?? RepositoryPaths.RecordsFolder(),
    parsed.GetValue(resourcesFolder) ?? RepositoryPaths.ResourcesFolder(),
    parsed.GetValue(check))));

var recordArgument = new Argument<string>("record") { Description = "Plain JSON ads configuration record" };
var outputArgument = new Argument<string>("output") { Description = "Packed resource text file to write" };
var encipher = new Command("encipher", "Encipher one record") { recordArgument, outputArgument };
encipher.SetAction(parsed => Run(() => Commands.Encipher(parsed.GetValue(recordArgument)!, parsed.GetValue(outputArgument)!)));

var resourceArgument = new Argument<string>("resource") { Description = "Packed resource text file" };
var decipher = new Command("decipher", "Print the record a packed resource holds") { resourceArgument };
decipher.SetAction(parsed => Run(() => Commands.Decipher(parsed.GetValue(resourceArgument)!)));

var root = new RootCommand("Makes the game's enciphered ads configuration resources.") { build, encipher, decipher };
return root.Parse(args).Invoke();

// DirectoryNotFoundException is covered as an IOException. An exception type outside the filter
// passes through, so a new expected failure must be added there.
static int Run(Func<int> command)
{
    try
    {
        return command();
    }
    catch (Exception e) when (e is IOException or JsonException or FormatException or CryptographicException
                                  or InvalidOperationException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}
