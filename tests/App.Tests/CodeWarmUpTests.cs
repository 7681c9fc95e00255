namespace FareCity.App.Tests;

public sealed class CodeWarmUpTests
{
    private static class Witness
    {
        public static bool initialised;
    }

    // a type whose initialiser must run on the main thread, as the engine's would, not on the warm-up's
    private static class WindowBound
    {
        private static readonly int Handle = Open();

        private static int Open()
        {
            Witness.initialised = true;
            return 1;
        }

        public static int Read() => Handle;
    }

    private abstract class Shape
    {
        public abstract float Area();
        public float Twice() => Area() * 2f;
    }

    private sealed class Holder<T>
    {
        public T? Value() => default;
    }

    private static class Generic
    {
        public static T Echo<T>(T value) => value;
        public static int One() => 1;
    }

    [Fact]
    public void Compiling_ahead_initialises_no_type()
    {
        Assert.Equal(2, CodeWarmUp.Prepare([typeof(WindowBound)]));
        Assert.False(Witness.initialised);
        Assert.Equal(1, WindowBound.Read());
        Assert.True(Witness.initialised);
    }

    [Theory]
    [InlineData(typeof(Shape), 2)] // the constructor and the method with a body, not the abstract one
    [InlineData(typeof(Holder<>), 0)] // an open generic type has no code of its own
    [InlineData(typeof(Holder<int>), 2)]
    [InlineData(typeof(Generic), 1)] // the generic method waits for its first call
    public void What_can_be_compiled_is_and_the_rest_is_skipped(Type type, int compiled) =>
        Assert.Equal(compiled, CodeWarmUp.Prepare([type]));
}
