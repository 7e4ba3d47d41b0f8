using System.Diagnostics.CodeAnalysis;

// The reward-points wire bodies keep the service's member names (the rules live in .editorconfig).

[assembly: SuppressMessage("Style", "IDE1006", Justification = "wire name", Scope = "member", Target = "~M:ChosungTiles.Services.RewardPoints.DailyLoginRes.#ctor(System.Int32,System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "wire name", Scope = "member", Target = "~M:ChosungTiles.Services.RewardPoints.GameGetDAccountRes.#ctor(System.Int32,System.String,System.Int64,System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "wire name", Scope = "member", Target = "~M:ChosungTiles.Services.RewardPoints.GameRBUPDRes.#ctor(System.Int32,System.String,System.Int32,System.Int32,System.Int32,System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "wire name", Scope = "member", Target = "~M:ChosungTiles.Services.RewardPoints.RBLoginBody.#ctor(System.Int64,System.Int64,System.Int32,System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "wire name", Scope = "member", Target = "~M:ChosungTiles.Services.RewardPoints.RBPointBody.#ctor(System.Int64,System.Int64,System.Int32,System.String,System.Int32,System.Int64)")]
