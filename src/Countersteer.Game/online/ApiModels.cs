namespace Countersteer.Game;

// The records of the six Client API calls the game makes, with the service's field names. Requests carry only
// what the game sets; results only what it reads (other fields of an answer are ignored).

public sealed record LoginWithCustomIDRequest(string TitleId, string CustomId, bool CreateAccount);

public sealed record LoginResult(string SessionTicket, string? PlayFabId, bool NewlyCreated);

public sealed record UpdateUserTitleDisplayNameRequest(string? DisplayName);

public sealed record UpdateUserTitleDisplayNameResult(string? DisplayName);

public sealed record StatisticUpdate(string StatisticName, int Value);

public sealed record UpdatePlayerStatisticsRequest(IReadOnlyList<StatisticUpdate> Statistics);

public sealed record UpdatePlayerStatisticsResult;

public sealed record PlayerProfileViewConstraints(bool ShowDisplayName, bool ShowStatistics);

public sealed record GetLeaderboardRequest(
    string StatisticName, int StartPosition, int MaxResultsCount, PlayerProfileViewConstraints? ProfileConstraints);

public sealed record StatisticModel(string? Name, int Value);

public sealed record PlayerProfileModel(string? DisplayName, IReadOnlyList<StatisticModel>? Statistics);

public sealed record PlayerLeaderboardEntry(string? PlayFabId, string? DisplayName, int StatValue, int Position,
    PlayerProfileModel? Profile);

public sealed record GetLeaderboardResult(IReadOnlyList<PlayerLeaderboardEntry>? Leaderboard);

/// <summary>Keys in the order given are the order sent.</summary>
public sealed record UpdateUserDataRequest(IReadOnlyDictionary<string, string> Data);

public sealed record UpdateUserDataResult(uint DataVersion);

public sealed record GetUserDataRequest;

public sealed record UserDataRecord(string? Value);

public sealed record GetUserDataResult(IReadOnlyDictionary<string, UserDataRecord>? Data);
