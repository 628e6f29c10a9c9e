using System.Reflection;
using Tandrel.Game;
using Tandrel.Menus;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Tandrel.Tests.HostedTestFramework", "Tandrel.Tests")]

namespace Tandrel.Tests;

/// <summary>
/// Each test runs in a game host of its own, made before its class is constructed and disposed after
/// it ends: its own engine loop, settings store, data folder and globals, so tests that run at the
/// same time share nothing through the game's statics.
/// </summary>
internal static class TestHost
{
    private static int _count;

    /// <summary>A fresh game host, entered on the calling flow, set up as the program sets up its own.</summary>
    public static GameHost Start(string name)
    {
        var host = new GameHost(name);
        var scope = host.Enter();
        host.OnDispose(scope.Dispose);
        var folder = Path.Combine(TestStart.RootFolder, "h" + Interlocked.Increment(ref _count));
        Directory.CreateDirectory(folder);
        StoragePaths.PersistentData = folder;
        WorkClock.Stop(); // a frame's budgets allow it all its work, however busy the machine is
        SystemInfo.CollectsProcessGarbage = false; // the tests' games share one process
        OptionsStorage.Init(KeyValueStore.Default, TestStart.Environment, folder);
        host.OnDispose(() =>
        {
            try { Directory.Delete(folder, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // a file a stray worker still holds
        });
        return host;
    }
}

public sealed class HostedTestFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider info, IMessageSink sink)
        : XunitTestFrameworkExecutor(name, info, sink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> cases, IMessageSink sink, IMessageSink executionSink, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, cases, sink, executionSink, options)
    {
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> cases, IMessageSink sink, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cts)
        : XunitTestCollectionRunner(collection, cases, sink, bus, orderer, aggregator, cts)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> cases, IMessageSink sink, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cts, IDictionary<Type, object> fixtures)
        : XunitTestClassRunner(testClass, @class, cases, sink, bus, orderer, aggregator, cts, fixtures)
    {
        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> cases, IMessageSink sink, IMessageBus bus, ExceptionAggregator aggregator, CancellationTokenSource cts, object[] constructorArguments)
        : XunitTestMethodRunner(testMethod, @class, method, cases, sink, bus, aggregator, cts, constructorArguments)
    {
        // The host is entered in this method's own flow: the test's class, body and everything they
        // start see it; the flow that runs the next test does not.
        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            var host = TestHost.Start(testCase.DisplayName);
            try
            {
                return await base.RunTestCaseAsync(testCase);
            }
            finally
            {
                host.Dispose();
            }
        }
    }
}
