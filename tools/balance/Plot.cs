namespace Vaelrune.Balance;

public static class Plot
{
    public static void Write(Summary s, string path) { }
}
