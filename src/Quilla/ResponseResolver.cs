namespace Quilla;

/// <summary>Picks the reader of a reply by its result type.</summary>
public sealed class ResponseResolver
{
    readonly IQuillaResponseResolver _resolver;
    readonly Dictionary<Type, int> _codes = new()
    {
        [typeof(string)] = 0,
        [typeof(LoginResponse)] = 1,
        [typeof(MailBoxItem[])] = 2,
    };

    public ResponseResolver(IQuillaResponseResolver resolver) { _resolver = resolver; }

    /// <summary>The reader for <paramref name="type"/>, or null for a type outside the table.</summary>
    public object? GetFormatter(Type type)
    {
        if (!_codes.TryGetValue(type, out int code)) return null;
        return code switch
        {
            0 => new StringFormatter(),
            1 => _resolver.GetLoginResponseFormatter(),
            2 => _resolver.GetMailBoxResponseFormatter(),
            _ => null,
        };
    }

    public IResponseFormatter<T> GetFormatter<T>()
        => GetFormatter(typeof(T)) as IResponseFormatter<T> ?? new JsonFormatter<T>();
}
