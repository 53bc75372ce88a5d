namespace Quilla;

/// <summary>The bodies of the SDK's requests: event batches, the login and request records.</summary>
public interface IQuillaRequestResolver : IRequestResolver<List<EventItem>>, IRequestResolver<LoginInfo>, IRequestResolver<ISerializableObject>
{
}
