/*
 * Holds one request as RecordServer parsed it; a missing target or content type is empty.
 */
namespace Kelvora.Game.Tests.Online;

public sealed record RecordedRequest(string Method, string Target, string ContentType, string Body);
