namespace Kelvor.Analytics;

/// <summary>One event parameter as the analytics service takes it: text, a 64-bit float or a 64-bit integer.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    /// <summary>Converts by run-time type: text stays text; float, double and decimal become double; int and long
    /// become long; anything else (enums included) becomes its text form.</summary>
    public static AnalyticsParameter Parse(string paramName, object paramValue) => paramValue switch
    {
        string s => new(paramName, s),
        float f => new(paramName, (double)f),
        double d => new(paramName, d),
        decimal m => new(paramName, (double)m),
        int i => new(paramName, (long)i),
        long l => new(paramName, l),
        _ => new(paramName, paramValue.ToString() ?? ""),
    };

    public override string ToString() => $"{Name}={Value}";
}
