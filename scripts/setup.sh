# Sourced by the commands in the project's root: finds what they need, and installs it where it can.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
VIRTUAL_SCREEN_PACKAGES=(xvfb xauth)
LINT_PACKAGES=(lua-check)

fail() {
  echo "$1" >&2
  exit 1
}

require_tools() {
  command -v dotnet >/dev/null || fail "Velmora needs the .NET 10 SDK: install it and put dotnet on the path."
  command -v npm >/dev/null || fail "Velmora needs Node.js: install it and put npm on the path."
}

# Installs those of the named Debian packages that are missing. Other Linux systems name them differently.
require_packages() {
  [[ $(uname) == Linux ]] || return 0
  if ! command -v dpkg-query >/dev/null; then
    echo "If this fails, install your system's equivalents of: $*" >&2
    return 0
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]} > 0)) || return 0

  [[ $EUID == 0 ]] || as_root=(sudo)
  echo "Installing ${missing[*]}"
  "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null ||
    fail "Please install these packages: ${missing[*]}"
}

# Runs a command where it can open a window that nobody has to see.
on_virtual_screen() {
  if [[ $(uname) == Linux ]]; then
    xvfb-run --auto-servernum --server-args="-screen 0 1280x1024x24" "$@"
  else
    "$@"
  fi
}

# Builds a project or the solution for release, and speaks only if that fails.
build() {
  local output
  output=$(dotnet build "$1" --configuration Release --verbosity quiet 2>&1) || fail "$output"
}
