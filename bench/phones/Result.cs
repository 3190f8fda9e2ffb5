/// <summary>One run: the votes that never arrived, and each arrival's time from its send in milliseconds.</summary>
internal sealed record Result(int Lost, List<double> Latencies);
