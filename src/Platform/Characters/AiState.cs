/*
 * Lists the states AiShooter moves between; Dead stops its Update.
 */
namespace Platform.Characters;

public enum AiState { Idle, Patrol, Alert, Chase, Cover, Strafe, Shoot, Dead }
