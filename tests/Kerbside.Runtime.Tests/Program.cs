using Kerbside.Runtime.Tests.Storage;

namespace Kerbside.Runtime.Tests;

/// <summary>The entry point when the test assembly is started as a program, to play a child process of a test.</summary>
internal static class Program
{
    private static int Main(string[] args) => args switch
    {
        [ChildProcess.WriterMode, var folder] => ChildProcess.RunWriter(folder),
        [ChildProcess.LockMode, var folder] => ChildProcess.RunLockHolder(folder),
        _ => 2,
    };
}
