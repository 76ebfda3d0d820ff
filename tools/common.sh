# Shared by the three entry points.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

drawing_packages=(libgl1 libegl1 libglx-mesa0 libgl1-mesa-dri libfontconfig1)
window_packages=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2)

# Installs the Debian packages that are missing if it may, and otherwise names them.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local missing=() package as_root=()
    for package in "$@"; do
        dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -eq 0 ] && return 0

    [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
    if "${as_root[@]}" true 2>/dev/null; then
        echo "Installing ${missing[*]}" >&2
        "${as_root[@]}" apt-get update -qq >&2 || true
        "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null && return 0
    fi
    echo "Kavo may need these packages: sudo apt-get install ${missing[*]}" >&2
}

# Builds for release, and speaks only if that fails.
build() {
    command -v dotnet >/dev/null || { echo "Kavo needs the .NET 10 SDK." >&2; exit 1; }
    local output
    output=$(dotnet build "$root/$1" -c Release -v:q -tl:off -clp:NoSummary 2>&1) || { echo "$output" | sort -u >&2; exit 1; }
}

binary() { echo "$root/artifacts/bin/$1/release/$1.dll"; }

# The built program, or a word on how to build it when NO_BUILD=1 was asked of a checkout that has never built it.
built() {
    local path
    path=$(binary "$1")
    if [ ! -f "$path" ]; then
        echo "$1 has not been built in this checkout yet, so NO_BUILD=1 has nothing to run. Run the same command once without NO_BUILD=1." >&2
        exit 1
    fi
    echo "$path"
}
