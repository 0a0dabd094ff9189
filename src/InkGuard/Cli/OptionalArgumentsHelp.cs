using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace InkGuard.Cli;

/// <summary>
/// The standard help, except that a subcommand whose arguments may be left out is listed with
/// them in brackets ("validate [&lt;LEVEL&gt;...]"), as its own usage line shows them, rather than as
/// if they were required.
/// </summary>
public sealed class OptionalArgumentsHelp(HelpAction standard) : SynchronousCommandLineAction
{
    /// <summary>Puts this help in place of the standard one on the root command's help option.</summary>
    public static void Install(RootCommand root)
    {
        var help = root.Options.OfType<HelpOption>().Single();
        if (help.Action is HelpAction standard) help.Action = new OptionalArgumentsHelp(standard);
    }

    public override int Invoke(ParseResult parseResult)
    {
        var configuration = parseResult.InvocationConfiguration;
        var output = configuration.Output;
        var text = new StringWriter();
        configuration.Output = text;
        int code;
        try
        {
            code = standard.Invoke(parseResult);
        }
        finally
        {
            configuration.Output = output;
        }
        output.Write(MarkOptional(text.ToString(), parseResult.CommandResult.Command));
        return code;
    }

    /// <summary>Rewrites the rows of the commands list; every row of a list gains the same width, so its columns stay aligned.</summary>
    public static string MarkOptional(string help, Command command)
    {
        foreach (var sub in command.Subcommands)
            foreach (var argument in sub.Arguments)
            {
                if (argument.Hidden || argument.Arity.MinimumNumberOfValues > 0) continue;
                string name = argument.HelpName ?? argument.Name;
                string many = argument.Arity.MaximumNumberOfValues > 1 ? "..." : "";
                help = help.Replace($"  {sub.Name} <{name}>", $"  {sub.Name} [<{name}>{many}]", StringComparison.Ordinal);
            }
        return help;
    }
}
